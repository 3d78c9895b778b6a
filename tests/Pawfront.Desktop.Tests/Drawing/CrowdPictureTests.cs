using System.Numerics;
using Pawfront.Desktop.Drawing;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.UI;

namespace Pawfront.Desktop.Tests.Drawing;

/// <summary>
/// The enemy group of the shipped first level, seen from the game's camera with the hero walked
/// up to it: drawn part by part, then as pictures of themselves, the soldiers must look the same
/// and stand in the same places, and a soldier that glows is still drawn in full.
/// </summary>
public class CrowdPictureTests
{
    // The first hint's banner lies over the top of the view down to here.
    private const int BannerBottom = 330;

    private const int Width = 540;
    private const int Height = 960;

    // Frames drawn before the pictures stand in: a look must hold a few frames, then the picture is made.
    private const int WarmFrames = CrowdPictures.SteadyFrames + 4;

    [Fact]
    public void Soldiers_drawn_as_pictures_look_like_their_parts_and_cost_two_triangles_each()
    {
        using var game = ShippedGroup.Start();

        // Turned every way, so a picture taken from the wrong side (or mirrored) shows.
        for (var i = 0; i < game.Soldiers.Count; i++)
        {
            game.Soldiers[i].Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.61f);
        }

        game.World.Step(1f / 60f);
        var result = GlHost.Run(() =>
        {
            using var view = new ViewRenderer();
            var meshes = view.World.Meshes;
            var full = Draw(view, game.World, pictures: false, "crowd-parts", out var fullSoldierVertices);
            var pictured = Draw(view, game.World, pictures: true, "crowd-pictures", out var picturedSoldierVertices);
            return (full, pictured, fullSoldierVertices, picturedSoldierVertices, Drawn: meshes.Pictures!.Drawn);
        });

        var camera = RenderRegistry.For(game.World).MainCamera!;
        var onScreen = game.Soldiers.Select(s => camera.WorldToScreenPoint(s.Transform.Position + new Vector3(0f, 0.6f, 0f), new Vector2(Width, Height)))
            .Where(p => p.Z > 0f && p.X is > 0 and < Width && p.Y is > 0 and < Height).ToList();
        Assert.True(onScreen.Count >= 10, $"only {onScreen.Count} soldiers of the group on screen");
        Assert.True(result.Drawn >= onScreen.Count, $"{result.Drawn} pictures drawn for {onScreen.Count} soldiers on screen");
        Assert.Equal(0, result.picturedSoldierVertices);
        Assert.True(result.fullSoldierVertices > 50 * onScreen.Count, $"{result.fullSoldierVertices} vertices for {onScreen.Count} soldiers drawn in full");

        // Around each soldier the two drawings agree, seen a little out of focus: a thin paw a
        // pixel to the side is no loss, a soldier turned the wrong way or standing elsewhere is.
        var differing = 0;
        var compared = 0;
        foreach (var at in onScreen.Where(p => p.Y - 14 > BannerBottom))
        {
            for (var y = (int)at.Y - 14; y <= at.Y + 14; y++)
            {
                for (var x = (int)at.X - 9; x <= at.X + 9; x++)
                {
                    if (x < 0 || y < 0 || x >= Width || y >= Height)
                    {
                        continue;
                    }

                    compared++;
                    differing += Vector3.Distance(Smoothed(result.full, x, y), Smoothed(result.pictured, x, y)) > 40f ? 1 : 0;
                }
            }
        }

        var share = (double)differing / compared;
        Assert.True(share < 0.16, $"{share:P1} of {compared} pixels around the soldiers differ between their parts and their pictures");
    }

    [Fact]
    public void A_glowing_soldier_is_drawn_in_full_among_pictured_ones()
    {
        using var game = ShippedGroup.Start();
        var camera = RenderRegistry.For(game.World).MainCamera!;
        var glowing = game.Soldiers.MinBy(s => Vector2.Distance(ToVector2(camera.WorldToScreenPoint(s.Transform.Position, new Vector2(Width, Height))), new Vector2(Width / 2f, Height * 0.6f)))!;
        var result = GlHost.Run(() =>
        {
            using var view = new ViewRenderer();
            Draw(view, game.World, pictures: true, "crowd-warm", out _);
            glowing.GetComponentInChildren<Highlight>()!.innerGlow = 1f;
            var submitted = new HashSet<MeshRenderer>();
            view.World.Meshes.Submitted = (renderer, pass, _, _) =>
            {
                if (pass == DrawPass.Lit && renderer != null)
                {
                    submitted.Add(renderer);
                }
            };
            view.Render(game.World, Width, Height);
            return (Glowing: glowing.GetComponentsInChildren<MeshRenderer>().Count(submitted.Contains), Others: game.Soldiers.Where(s => s != glowing).Sum(s => s.GetComponentsInChildren<MeshRenderer>().Count(submitted.Contains)));
        });

        Assert.True(result.Glowing >= 10, $"{result.Glowing} parts of the glowing soldier drawn");
        var lit = game.Soldiers.Where(s => s != glowing && s.GetComponentsInChildren<MeshRenderer>().Any(r => r.ActiveHighlight is { outline: true } or { innerGlow: > 0f })).ToList();
        Assert.True(result.Others == 0, $"{result.Others} parts of others drawn; {lit.Count} of them outlined or glowing");
    }

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    // The mean colour of the 3 x 3 pixels around (x, y).
    private static Vector3 Smoothed(PixelImage image, int x, int y)
    {
        var sum = Vector3.Zero;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var c = image[Math.Clamp(x + dx, 0, image.Width - 1), Math.Clamp(y + dy, 0, image.Height - 1)];
                sum += new Vector3(c.R, c.G, c.B);
            }
        }

        return sum / 9f;
    }

    // Draws the world enough frames for the pictures to stand in, then reads the last one back,
    // with the vertices the soldiers' own parts sent in it.
    private static PixelImage Draw(ViewRenderer view, World world, bool pictures, string name, out long soldierVertices)
    {
        var meshes = view.World.Meshes;
        meshes.DrawCrowdsAsPictures = pictures;
        for (var i = 0; i < WarmFrames; i++)
        {
            view.Render(world, Width, Height);
        }

        long vertices = 0;
        meshes.Submitted = (renderer, pass, count, _) =>
        {
            if (pass != DrawPass.Picture && renderer?.Crowd != null)
            {
                vertices += count;
            }
        };
        view.Render(world, Width, Height);
        meshes.Submitted = null;
        soldierVertices = vertices;
        var image = view.ReadPixels();
        image.SavePng(GlHost.SnapshotPath(name));
        return image;
    }

    /// <summary>The shipped game in its first level, the hero walked up to the enemy group.</summary>
    private sealed class ShippedGroup : IDisposable
    {
        private readonly string _directory = Path.Combine(Path.GetTempPath(), "pawfront-crowd-" + Guid.NewGuid().ToString("N"));

        private ShippedGroup()
        {
            World = new World();
            Pawfront.Engine.UI.UiSystem.For(World).ScreenSize = new Vector2(Width, Height);
            _ = new GameApp(World, new GameAppOptions(_directory));
            Step(120);
            World.FindObjectOfType<SelectSide>()!.SetAnimal(AnimalType.Cat);
            Step(90);
            Soldiers = World.FindObjectsOfType<Soldier>().Where(s => s.playerType == PlayerTypes.Enemy).ToList();

            // Stood in ranks ahead of the hero, as far up the screen as a war shows them.
            var hero = GameManager.Instance.userPlayer!.Transform.Position;
            var camera = RenderRegistry.For(World).MainCamera!.Transform;
            var ahead = Vector3.Normalize(camera.Forward with { Y = 0f });
            var across = Vector3.Cross(Vector3.UnitY, ahead);
            for (var i = 0; i < Soldiers.Count; i++)
            {
                Soldiers[i].Transform.Position = hero + ahead * (8f + 1.6f * (i / 5)) + across * (1.6f * (i % 5 - 2));
            }

            Step(1);
        }

        public World World { get; }

        public List<Soldier> Soldiers { get; }

        public static ShippedGroup Start() => new();

        public void Dispose() => Directory.Delete(_directory, recursive: true);

        private void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                World.Step(1f / 60f);
            }
        }
    }
}
