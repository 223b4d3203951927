using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Platform;

/// <summary>
/// Where the game runs, as a flag set that masks can test. The desktop runs the phone edition, so the target platform
/// is Android unless the host runs the pc edition.
/// </summary>
public static class PlatformHelper
{
    [Flags]
    public enum Platform
    {
        Undefined = 0,
        PC = 1,
        XboxOne = 2,
        PS4 = 4,
        Android = 8,
        IOS = 16,
        Console = XboxOne | PS4,
        Premium = PC | XboxOne | PS4,
        Mobile = Android | IOS,
        Any = PC | XboxOne | PS4 | Android | IOS,
    }

    /// <summary>
    /// Set for a moment, within a run, to render another platform's button names; Undefined otherwise (and always
    /// when no run is going, as for a tool).
    /// </summary>
    public static Platform overrideTargetPlatform
    {
        get => EngineRuntime.StateOfCurrent<PlatformOverride>()?.overrideTargetPlatform ?? Platform.Undefined;
        set => EngineRuntime.Current.State<PlatformOverride>().overrideTargetPlatform = value;
    }

    private sealed class PlatformOverride
    {
        public Platform overrideTargetPlatform = Platform.Undefined;
    }

    public static Platform TargetPlatform =>
        overrideTargetPlatform != Platform.Undefined ? overrideTargetPlatform : FromRuntime(Application.Platform);

    /// <summary>The flag of an engine platform: the phone builds as themselves, every desktop and the editor as PC.</summary>
    public static Platform FromRuntime(RuntimePlatform runtime) => runtime switch
    {
        RuntimePlatform.Android => Platform.Android,
        RuntimePlatform.IPhone => Platform.IOS,
        _ => Platform.PC,
    };

    /// <summary>Whether every bit of <paramref name="platform"/> is in <paramref name="mask"/>.</summary>
    public static bool Covers(Platform mask, Platform platform) => (mask & platform) == platform;

    public static bool Covers(Platform mask) => Covers(mask, TargetPlatform);
}
