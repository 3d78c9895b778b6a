using Pawfront.Engine.Core;
using Pawfront.Engine.UI;

namespace Pawfront.Game.Tests.UI;

/// <summary>What the player reads this frame: the texts of the screen canvases, drawn at least half opaque.</summary>
internal static class ScreenTexts
{
    public static List<string> Visible(World world)
    {
        var list = UiSystem.For(world).BuildDrawList();
        var texts = new List<string>();
        foreach (var canvas in list.Canvases)
        {
            if (canvas.IsWorldSpace)
            {
                continue;
            }

            foreach (var command in list.CommandsOf(canvas))
            {
                if (command.Kind == UiDrawKind.Text && command.Color.A >= 0.5f && !string.IsNullOrEmpty(command.Text))
                {
                    texts.Add(command.Text);
                }
            }
        }

        return texts;
    }
}
