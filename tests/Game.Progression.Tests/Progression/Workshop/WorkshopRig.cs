using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Economy;
using Crumbleon.Progression;

namespace Crumbleon.Game.Tests.Progression.Workshop;

/// <summary>
/// The workshop over the purse and its neighbours, made as the bring-up makes it; a new rig on the same folder and
/// clock is the next start. <see cref="OpenPopup"/> stands where the open workshop popup lets the timers run.
/// </summary>
public sealed class WorkshopRig : IDisposable
{
    public readonly PurseRig Purse;
    public readonly ForgeManager Forge;
    private readonly GameObject popup;

    public WorkshopRig(TempFolder? folder = null, ManualServiceClock? clock = null, Action<ProfileData>? profile = null, int unlockLevel = 24)
    {
        var config = new ConfigData();
        config.miniGameConfig.wizardWorkshopConfig.enabled = true;
        config.miniGameConfig.wizardWorkshopConfig.unlockLevel = unlockLevel;
        Purse = new PurseRig(folder, config, clock, profile);
        Forge = Purse.Save.Make<ForgeManager>("ForgeManager");
        popup = new GameObject("WizardWorkshop");
        popup.AddComponent<PopupPresence>();
        popup.SetActive(false);
        Frames(1);
    }

    public ManualServiceClock Clock => Purse.Clock;
    public ProfileData Profile => Purse.Profile;
    public void Frames(int n) => Purse.Save.Host.RunFrames(n);

    /// <summary>The workshop popup is open (true) or closed (false).</summary>
    public bool OpenPopup
    {
        set
        {
            popup.SetActive(value);
            Forge.popupWizardWorkshop = popup.GetComponent<PopupPresence>();
        }
    }

    /// <summary>Moves the clock on and lets one frame run.</summary>
    public void Pass(double seconds)
    {
        Clock.AdvanceSeconds(seconds);
        Frames(1);
    }

    public void Dispose()
    {
        EngineObject.DestroyImmediate(popup);
        Purse.Dispose();
    }

    public sealed class PopupPresence : Behaviour;
}
