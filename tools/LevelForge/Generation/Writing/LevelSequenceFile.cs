using Crumbleon.Content.Cameras;

namespace Crumbleon.LevelForge.Generation.Writing;

/// <summary>
/// A level's sequence file: a cut-scene before the level (its rows ending "StartPlay"), the level's own section
/// ("PreCalculatePhysics", shots, tilt, the cog, focus rows, the intro flight, the dragon's rows), and a cut-scene
/// after the win (after a "StartPlay" at the top, its rows ending "EndLevel").
/// </summary>
public static class LevelSequenceFile
{
    public static string Write(LevelPlan plan, LevelScene.Result scene, Cutscene? cutscene)
    {
        var rows = new SequenceRows();
        if (cutscene is { AfterLevel: false })
            cutscene.AddRows(rows);
        else if (cutscene is { AfterLevel: true })
            rows.Add("StartPlay");
        rows.Add("PreCalculatePhysics");
        // A row holds six shots; more go on further rows, which the level adds in order.
        foreach (var shots in plan.Shots.Chunk(6))
            rows.Add("LoadAmmo", shots.Cast<object?>().ToArray());
        rows.Add("SetCatapultTiltAngle", plan.TiltAngle);
        if (plan.UnlockCog)
            rows.Add("UnlockCog");
        // The shot camera follows the first knight; on skill levels also the first TNT crate.
        rows.Add("AddFocusCreature", 1, 0, 2.5f, 4, null, 1);
        if (plan.Facts.IsSkill && scene.FirstTntBlockId > 0)
            rows.Add("AddFocusBlock", scene.FirstTntBlockId, 0, 1.5f);
        rows.AddLine(scene.Intro.SequenceRow);
        if (scene.Dragon is { } dragon)
            foreach (var (command, parameters) in dragon.Rows)
                rows.Add(command, parameters);
        if (cutscene is { AfterLevel: true })
            cutscene.AddRows(rows);
        return rows.Text();
    }

    /// <summary>The intro row's command, for readers of the written files.</summary>
    public const string IntroRow = IntroFlightBuilder.RowName;
}
