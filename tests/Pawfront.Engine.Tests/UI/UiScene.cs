/*
 * Sets up a small UI world for the tests and plays the user's part in it. The constructor links a
 * UI system to a new world, sets the view size and adds the main canvas; elements go under that
 * canvas unless a parent is given. The pointer helpers first write to the world's input and then
 * run one frame, so their effect can be read as soon as they return.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.UI;

namespace Pawfront.Engine.Tests.UI;

/// <summary>A world with a view of a given size and one screen canvas; places elements by rectangle and drives the pointer.</summary>
internal sealed class UiScene
{
    public UiScene(float width = 1080f, float height = 1920f)
    {
        // Lets exceptions from component hooks reach the test instead of passing unnoticed.
        World = new World { RethrowHookExceptions = true };
        Ui = UiSystem.For(World);
        Ui.ScreenSize = new Vector2(width, height);
        Canvas = AddCanvas("Canvas");
    }

    public World World { get; }

    public UiSystem Ui { get; }

    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var canvas = new SceneObject(World, name, isUi: true).AddComponent<Canvas>();
        canvas.sortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element anchored at its parent's centre: <paramref name="position"/> of its centre, y up.</summary>
    public SceneObject Element(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var obj = new SceneObject(World, name, parent ?? Canvas.Transform, isUi: true);
        var rect = obj.RectTransform!;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    public T Add<T>(string name, Vector2 position, Vector2 size, Transform? parent = null) where T : Component, new() =>
        Element(name, position, size, parent).AddComponent<T>();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(1f / 60f);
        }
    }

    public void MoveTo(Vector2 screenPoint)
    {
        World.Input.PointerPosition = screenPoint;
        Step();
    }

    public void Press(Vector2 screenPoint)
    {
        // Position and button are both set before the frame, so the press is seen at this point
        // and not at the previous one.
        World.Input.PointerPosition = screenPoint;
        World.Input.SetPointerDown(true);
        Step();
    }

    public void Release(Vector2 screenPoint)
    {
        World.Input.PointerPosition = screenPoint;
        World.Input.SetPointerDown(false);
        Step();
    }

    public void Tap(Vector2 screenPoint)
    {
        // Press and release take a frame each, so a tap advances the world by two frames.
        Press(screenPoint);
        Release(screenPoint);
    }
}
