using System.Globalization;
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Catapult;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.LevelForge.Road;

/// <summary>
/// A player waiting to throw who first does what the tutorial on screen asks: taps its dismiss button, drags the tilt
/// cog and lets go, looks around the castle and comes back, presses a waiting shot, or takes the pulsing pause button
/// and the pause screen's steps. A launch tutorial needs nothing: the throw's own press on the shot ends it. Plugged
/// into <see cref="LevelPlayer.WhileWaiting"/> beside <see cref="PopupsOverTheLevel"/>, on the road, in its searches
/// and in the tests that play levels with a fresh profile, so all of them meet the tutorials as a player does.
/// </summary>
public sealed class TutorialsOverTheLevel
{
    /// <summary>Frames a tap takes: move, press, release, and the frame after.</summary>
    private const int TapFrames = 6;

    /// <summary>Frames one tutorial may stay up without a way past it before the player gives up on it (and the throw shows why).</summary>
    public const int GiveUpFrames = 60 * 20;

    /// <summary>How far the cog is dragged, as a share of the screen's height, before it is brought back to where it was.</summary>
    private const float CogDrag = 0.04f;

    /// <summary>Where a press looks around the castle: high on the screen, below the banner.</summary>
    private static readonly Vector2 LookAroundPoint = new(0.5f, 0.72f);

    private readonly Func<int> frameCount;
    private readonly ScriptedInput pointer;
    private readonly Action<string> note;
    private int busyUntil = -1;
    private TutorialEnum shown = TutorialEnum.None;
    private int shownSince;
    private bool gaveUp;
    private bool met;
    private int freeLookSince = -1;
    private int freeLookTaps;

    public TutorialsOverTheLevel(LevelPlayer player, Action<string> note)
        : this(() => player.Host.FrameCount, player.Pointer, note)
    {
    }

    /// <param name="frameCount">The host's frame count.</param>
    /// <param name="pointer">The scripted pointer the run reads, in any host (a window's too).</param>
    public TutorialsOverTheLevel(Func<int> frameCount, ScriptedInput pointer, Action<string> note)
    {
        this.frameCount = frameCount;
        this.pointer = pointer;
        this.note = note;
    }

    private static Catapult? ActiveCatapult => (LevelManager.Instance?.activeLevel as Crumbleon.Levels.Level)?.catapult;

    /// <summary>Every tutorial seen, in order, with how the player got past it: the road's report lists them.</summary>
    public List<string> Met { get; } = [];

    /// <summary>True while the player is busy with a tutorial: a tap or drag under way, or a tutorial that waits for one.</summary>
    public bool Busy()
    {
        int now = frameCount();
        if (now <= busyUntil)
            return true;
        var catapult = ActiveCatapult;
        if (UIManager.Instance is { } ui && ui.CurrentlyActiveScreen() == UIScreenType.PAUSE)
            return OnPauseScreen(ui);
        if (catapult is { scrubEnabled: true })
            return ComeBackFromFreeLook(catapult);
        freeLookSince = -1;
        freeLookTaps = 0;
        var panel = PanelTutorial.Instance;
        var tutorial = TutorialManager.Instance?.currentTutorial ?? TutorialEnum.None;
        if (panel is null || !panel.GameObject.ActiveInHierarchy || panel.panelClosing || tutorial == TutorialEnum.None)
        {
            shown = TutorialEnum.None;
            return false;
        }
        if (tutorial != shown)
        {
            shown = tutorial;
            shownSince = now;
            gaveUp = false;
            met = false;
        }
        if (gaveUp)
            return false;
        if (now - shownSince > GiveUpFrames)
        {
            gaveUp = true;
            Meet(tutorial, "showed no way past it for " + GiveUpFrames + " frames: the player throws under it");
            return false;
        }
        var action = panel.currentTutorialInfo.dissmissAction;
        switch (action)
        {
            case PanelTutorial.DismissAction.BeginShot:
                // The press on the loaded shot, which the throw makes, ends the launch tutorial.
                Meet(tutorial, "the throw's press on the loaded shot ends it");
                return false;
            case PanelTutorial.DismissAction.TiltUp or PanelTutorial.DismissAction.TiltDown:
                return DragTheCog(catapult, tutorial, action);
            case PanelTutorial.DismissAction.Scrub:
                return LookAround(tutorial);
            case PanelTutorial.DismissAction.Rearrange:
                return PressAWaitingShot(catapult, tutorial);
            case PanelTutorial.DismissAction.AimArrowTut:
                return TapThePauseButton(tutorial);
            case PanelTutorial.DismissAction.ReturnScreenToPlay:
                // Ended by coming back from free look (above); up without free look, it waits for the sequencer to end it.
                return true;
            default:
                return TapDismissButton(panel, tutorial, action);
        }
    }

    /// <summary>Notes how the player got past a tutorial, once per showing (a tap that missed and is made again is not noted twice).</summary>
    private void Meet(TutorialEnum tutorial, string how)
    {
        if (met && tutorial == shown)
            return;
        met = tutorial == shown;
        string line = tutorial + ": " + how;
        Met.Add(line);
        note("tutorial " + line);
    }

    /// <summary>The dismiss button, once it shows (a two-finger tutorial shows it after a few seconds).</summary>
    private bool TapDismissButton(PanelTutorial panel, TutorialEnum tutorial, PanelTutorial.DismissAction action)
    {
        var button = Usable(panel.dismissButton);
        if (button is null)
            return true;
        Tap(Buttons.Middle(button));
        Meet(tutorial, action == PanelTutorial.DismissAction.TiltMulti
            ? "waited for its dismiss button and tapped it"
            : "tapped its dismiss button");
        return true;
    }

    /// <summary>
    /// Presses the cog, drags it the way the tutorial asks and back to where the press began, then lets go: the tilt
    /// is done and the aim the level's throws were found with is kept.
    /// </summary>
    private bool DragTheCog(Catapult? catapult, TutorialEnum tutorial, PanelTutorial.DismissAction action)
    {
        if (catapult?.cogObject is not { } cog || catapult.catapultCameraManager.catapultCamera is not { } camera)
            return true;
        var at = camera.WorldToScreenPoint(cog.Transform.Position);
        var from = new Vector2(at.X, at.Y);
        // The cog turns the catapult up for a pointer moving down the screen.
        float sign = action == PanelTutorial.DismissAction.TiltUp ? -1f : 1f;
        float before = catapult.Elevation;
        if ((action == PanelTutorial.DismissAction.TiltUp && before >= catapult.mMaxElevation)
            || (action == PanelTutorial.DismissAction.TiltDown && before <= catapult.mMinElevation))
            sign = -sign;
        var to = from + new Vector2(0f, sign * CogDrag * RenderSurface.Height);
        int frame = pointer.Frame;
        pointer.PointerMove(frame + 1, from).PointerDown(frame + 2, from);
        const int steps = 8;
        for (int i = 1; i <= steps; i++)
            pointer.PointerMove(frame + 2 + i, Vector2.Lerp(from, to, i / (float)steps));
        for (int i = 1; i <= steps; i++)
            pointer.PointerMove(frame + 2 + steps + i, Vector2.Lerp(to, from, i / (float)steps));
        int release = frame + 3 + 2 * steps;
        pointer.PointerUp(release);
        busyUntil = frameCount() + (release - frame) + 2;
        Meet(tutorial, string.Create(CultureInfo.InvariantCulture,
            $"dragged the cog {(sign < 0 ? "down" : "up")} the screen and back, then let go (elevation {before:0.###})"));
        return true;
    }

    /// <summary>A press high on the screen turns free look on, which ends the tutorial; coming back is handled in free look.</summary>
    private bool LookAround(TutorialEnum tutorial)
    {
        Tap(LookAroundPoint * new Vector2(RenderSurface.Width, RenderSurface.Height));
        Meet(tutorial, "pressed high on the screen to look around");
        return true;
    }

    /// <summary>
    /// In free look the player looks a moment (until the come-back tutorial shows, or a few seconds), then taps once
    /// to come back to the catapult.
    /// </summary>
    private bool ComeBackFromFreeLook(Catapult catapult)
    {
        int now = frameCount();
        if (freeLookSince < 0)
            freeLookSince = now;
        var panel = PanelTutorial.Instance;
        bool hintShown = panel is not null && panel.GameObject.ActiveInHierarchy && !panel.panelClosing
            && TutorialManager.Instance?.currentTutorial == TutorialEnum.ReturnToPlay;
        if (!hintShown && now - freeLookSince < 60 * 4)
            return true;
        if (now - freeLookSince > GiveUpFrames)
        {
            Meet(TutorialEnum.ReturnToPlay, "a tap did not bring the camera back from free look");
            freeLookSince = now;
            return true;
        }
        Tap(LookAroundPoint * new Vector2(RenderSurface.Width, RenderSurface.Height));
        if (freeLookTaps++ == 0)
            note(hintShown ? "tutorial ReturnToPlay: tapped once to come back to the catapult" : "free look: tapped once to come back to the catapult");
        if (freeLookTaps == 1 && hintShown)
            Met.Add("ReturnToPlay: tapped once to come back to the catapult");
        // A tap that came too soon after free look began is tried again a second later.
        busyUntil = now + 50;
        return true;
    }

    /// <summary>Presses a shot waiting on the ammo track: one of the loaded kind when there is one, so the throws keep their kinds.</summary>
    private bool PressAWaitingShot(Catapult? catapult, TutorialEnum tutorial)
    {
        if (catapult is null || catapult.catapultCameraManager.catapultCamera is not { } camera || catapult.ammoTrack is not { } track)
            return true;
        var waiting = Enumerable.Range(0, track.AmmoCount).Select(track.GetAmmo).Where(p => p is not null).ToList();
        if (waiting.Count == 0)
            return true;
        var shot = waiting.FirstOrDefault(p => p!.projType == catapult.currentProjectile?.projType) ?? waiting[0];
        var at = camera.WorldToScreenPoint(shot!.Transform.Position);
        Tap(new Vector2(at.X, at.Y));
        Meet(tutorial, "pressed a waiting " + shot.projType + " on the ammo track");
        return true;
    }

    /// <summary>The in-level pause button pulses: the player taps it, and the pause screen's steps follow.</summary>
    private bool TapThePauseButton(TutorialEnum tutorial)
    {
        var screen = UIManager.Instance?.GetScreen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME);
        var button = Usable(screen?.pauseButton?.button?.GameObject ?? screen?.pauseButtonGO);
        if (button is null)
            return true;
        Tap(Buttons.Middle(button));
        Meet(tutorial, "tapped the pulsing pause button");
        return true;
    }

    /// <summary>
    /// A step of a screen tutorial that waits for its button: the shot picker's (take the new shot, then play) and the
    /// pause screen's (use the aim arrow, then play on). Asked before the popups are answered, since the picker's steps
    /// lie on a popup whose close button would skip them. True while busy with one.
    /// </summary>
    public bool OnScreenTutorial()
    {
        int now = frameCount();
        if (now <= busyUntil)
            return true;
        if (UIManager.Instance is not { } ui)
            return false;
        if (UI_Tutorial_PauseScreen.Instance is { tutorialActive: true } pause && ui.CurrentlyActiveScreen() == UIScreenType.PAUSE)
        {
            if (ui.BlockInput)
                return true;
            if (pause.tutArrowPhase1 is { ActiveInHierarchy: true })
                return Step(Usable(pause.partOneButton?.GameObject), "pause screen: tapped the aim arrow's use button");
            if (pause.tutArrowPhase2 is { ActiveInHierarchy: true })
                return Step(Usable(pause.partTwoButton?.button?.GameObject) ?? Usable(pause.partTwoButtonTwin?.button?.GameObject),
                    "pause screen: tapped the pulsing button to play on");
            return true;
        }
        var picker = PickerTutorial(now);
        if (picker is { Running: true } && picker.GameObject.ActiveInHierarchy)
        {
            if (ui.BlockInput)
                return true;
            if (picker.tutArrowPhase1 is { ActiveInHierarchy: true })
                return Step(Usable(picker.phaseOneButton?.GameObject), "shot picker: took the new " + picker.projectileType + " with its card's button");
            if (picker.tutArrowPhase2 is { ActiveInHierarchy: true })
                return Step(Usable(picker.phaseTwoButton?.button?.GameObject), "shot picker: tapped the pulsing play button");
        }
        else
            lastStep = null;
        // The presenting rewards popup comes first: the popups answer it.
        return false;
    }

    private UI_Tutorial_UseMagicShot? picker;
    private int pickerLookedFor = int.MinValue;

    /// <summary>The shot picker's tutorial, looked for again now and then while the picker is not built.</summary>
    private UI_Tutorial_UseMagicShot? PickerTutorial(int now)
    {
        if (picker == null && now - pickerLookedFor >= 60)
        {
            pickerLookedFor = now;
            picker = EngineObject.FindFirstObjectByType<UI_Tutorial_UseMagicShot>(includeInactive: true);
        }
        return picker == null ? null : picker;
    }

    /// <summary>Taps a screen tutorial's button once it shows; the step is noted once.</summary>
    private bool Step(Button? button, string what)
    {
        if (button is null)
            return true;
        Tap(Buttons.Middle(button));
        if (lastStep != what)
        {
            lastStep = what;
            Met.Add(what);
            note("tutorial " + what);
        }
        return true;
    }

    private string? lastStep;

    /// <summary>The pause screen over the level: its tutorial's steps when it runs one, else back to the level.</summary>
    private bool OnPauseScreen(UIManager ui)
    {
        if (ui.BlockInput)
            return true;
        var pause = ui.GetScreen<ScreenPause>(UIScreenType.PAUSE);
        var back = Usable(pause?.backButton?.button?.GameObject);
        if (back is null)
            return true;
        Tap(Buttons.Middle(back));
        note("pause screen over the level: tapped its back button to play on");
        return true;
    }

    private void Tap(Vector2 at)
    {
        int frame = pointer.Frame;
        pointer.PointerMove(frame + 1, at).PointerDown(frame + 2, at).PointerUp(frame + 4);
        busyUntil = frameCount() + TapFrames;
    }

    /// <summary>The button on or under <paramref name="root"/> when it shows and takes a press.</summary>
    private static Button? Usable(GameObject? root) =>
        root is { ActiveInHierarchy: true } ? Buttons.Usable(root).FirstOrDefault() : null;
}
