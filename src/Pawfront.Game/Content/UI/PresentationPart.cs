using Pawfront.Game.Missions;
using Pawfront.Game.UI;

namespace Pawfront.Game.Content.UI;

/// <summary>
/// The presentation's share of the start scene: the audio, vibration and pitched-sound managers,
/// mission rewards and counts, the level-complete screens, the shop and the mission list.
/// </summary>
public sealed class PresentationPart : IMainScenePart
{
    public void Build(MainSceneContext context)
    {
        var audioHolder = context.CreatePersistent(nameof(AudioManager));
        audioHolder.SetActive(false);
        audioHolder.AddComponent<AudioManager>().sounds = SoundBank.Build();
        audioHolder.AddComponent<GameEventSounds>();
        audioHolder.SetActive(true);

        var pitched = context.CreatePersistent(nameof(PitchedSoundPlayer));
        pitched.SetActive(false);
        var pay = pitched.AddComponent<MoneyGivePitchedSound>();
        pay.soundName = SoundNames.Pay;
        pay.maxPitch = 1f;
        var collect = pitched.AddComponent<PitchedSound>();
        collect.soundName = SoundNames.Collect;
        collect.maxPitch = 1f;
        pitched.AddComponent<PitchedSoundPlayer>();
        pitched.SetActive(true);

        context.CreatePersistent(nameof(VibrationManager)).AddComponent<VibrationManager>();
        var missions = context.CreatePersistent("Missions");
        missions.AddComponent<MissionRewardController>();
        missions.AddComponent<MissionProgressTracker>();

        LevelEndScreens.Build(context.Scene, context.Data.LevelCurrency);
        // Buttons first, so the open panels cover every button but their own close buttons.
        var buttons = UiFactory.Rect(context.GamePlay.Transform, "PresentationButtons").Transform;
        var panels = UiFactory.Rect(context.GamePlay.Transform, "PresentationPanels").Transform;
        // The gameplay display (level banner, battle bar) is built after this part; an open panel covers it.
        panels.SceneObject.AddComponent<DrawOnTop>();
        ShopScreen.Build(buttons, panels, context.Data.Get<ShopAttributeContainer>());
        MissionsScreen.Build(buttons, panels);

        if (PresentationPreview.Requested() is { } screen)
        {
            context.CreatePersistent(nameof(PresentationPreview)).AddComponent<PresentationPreview>().screen = screen;
        }
    }
}
