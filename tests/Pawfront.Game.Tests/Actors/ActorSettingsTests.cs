/*
 * Checks that the shipped actor settings load with the expected hit flashes, and that the parser
 * refuses broken JSON with an error naming the file and the exact field.
 */
using Pawfront.Game.Actors;
using Pawfront.Game.Data;

namespace Pawfront.Game.Tests.Actors;

public class ActorSettingsTests
{
    [Fact]
    public void The_shipped_actors_file_reads_and_gives_each_side_its_flash()
    {
        // Reads the real data directory, so editing the shipped enemy colour or flash strength
        // means changing the numbers below too.
        var settings = GameData.Load(GameData.DefaultDirectory).Get<ActorSettings>();

        Assert.True(settings.allyHitEffect.ToAttributes().highlightEffect);
        var enemy = settings.enemyHitEffect.ToAttributes();
        Assert.False(enemy.highlightEffect);
        Assert.Equal(new Engine.Rendering.Color(1f, 235f / 255f, 4f / 255f), enemy.hitColor);
        Assert.Equal(0.3f, enemy.Fraction, 4);
        Assert.True(settings.hero.healUpDelay > 0f);
    }

    /// <summary>
    /// Each row breaks one rule and keeps the other values it gives valid, so the reported field
    /// can only come from that fault. Curve times must not run backwards and need one value each:
    /// two times with one value is refused under curveValues. A missing healUpValue is reported
    /// under the same path as a zero one.
    /// </summary>
    [Theory]
    [InlineData("{\"hero\": {\"healUpValue\": 0, \"healUpDelay\": 1}}", "hero.healUpValue")]
    [InlineData("{\"hero\": {\"healUpValue\": 5, \"healUpDelay\": -1}}", "hero.healUpDelay")]
    [InlineData("{\"hero\": {\"healUpValue\": 5, \"healUpDelay\": 1}, \"allyHitEffect\": {\"hitColor\": \"yellow\"}}", "allyHitEffect.hitColor")]
    [InlineData("{\"hero\": {\"healUpValue\": 5, \"healUpDelay\": 1}, \"enemyHitEffect\": {\"curveTimes\": [0, 1], \"curveValues\": [0.3]}}", "enemyHitEffect.curveValues")]
    [InlineData("{\"hero\": {\"healUpValue\": 5, \"healUpDelay\": 1}, \"enemyHitEffect\": {\"curveTimes\": [1, 0], \"curveValues\": [0.3, 0.3]}}", "enemyHitEffect.curveTimes")]
    [InlineData("{\"hero\": {\"healUpValue\": 5, \"healUpDelay\": 1}, \"allyHitEffect\": {\"innerGlowValue\": 1, \"innerGlowThreshold\": 1}}", "allyHitEffect.innerGlowThreshold")]
    [InlineData("{\"allyHitEffect\": {}, \"enemyHitEffect\": {}}", "hero")]
    [InlineData("{\"hero\": {\"healUpDelay\": 1}}", "hero.healUpValue")]
    public void A_file_that_would_break_healing_or_a_flash_is_refused_naming_the_field(string json, string field)
    {
        var error = Assert.Throws<DataLoadException>(() => DataJson.Parse<ActorSettings>(json, ActorSettings.FileName));

        Assert.Equal(field, error.Field);
        Assert.Equal(ActorSettings.FileName, error.File);
    }
}
