using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.UI;
using Pawfront.Game.UI;

namespace Pawfront.Game.Content.UI;

/// <summary>
/// The message card of the gameplay display: below the middle of the screen, under the hero and
/// above the charge panel, so it covers neither the fight ahead nor the attack button.
/// </summary>
public sealed class HudMessagePart : IMainScenePart
{
    public static readonly Vector2 Size = new(900f, 130f);

    /// <summary>Reference pixels from the screen centre, y up.</summary>
    public static readonly Vector2 At = new(0f, -340f);

    public void Build(MainSceneContext context) => Build(context.GamePlay.Transform);

    public static HudMessage Build(Transform gamePlay)
    {
        var holder = Widgets.Rect(gamePlay, "HudMessage", Size, At);
        holder.SetActive(false);
        var group = holder.AddComponent<CanvasGroup>();
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var back = Widgets.Image(holder.Transform, "Back", Palette.Ink, Size, Vector2.Zero);
        back.cornerRadius = 40f;
        var text = Widgets.Fit(Widgets.Text(holder.Transform, "Text", string.Empty, 56f, Palette.Card, Size - new Vector2(60f, 20f), Vector2.Zero), wrap: true);
        var message = holder.AddComponent<HudMessage>();
        message.body = group;
        message.messageText = text;
        holder.SetActive(true);
        return message;
    }
}
