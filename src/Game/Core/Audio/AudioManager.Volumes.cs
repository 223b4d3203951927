using Crumbleon.Core.Util;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Audio;

/// <summary>
/// The player's level for the music and for the sound effects, in decibels, kept beside the mute switches. They go
/// to the mixer's exposed Music and SFX levels, which the mixer's snapshots never move (the snapshots step the buses
/// below them), so the player's choice and the scene's mix add up.
/// </summary>
public sealed partial class AudioManager
{
    public const string musicVolumeKey = "MusicVolumeDb";
    public const string sfxVolumeKey = "SFXVolumeDb";

    /// <summary>The quietest level the player can choose short of muting, the loudest, and one step between.</summary>
    public const float MinChannelDecibels = -30f, MaxChannelDecibels = 0f, ChannelStepDecibels = 3f;

    /// <summary>The two channels the sound settings set.</summary>
    public enum VolumeChannel
    {
        Music,
        SFX,
    }

    /// <summary>A channel's stored level; a stored value out of range or not a number is logged and the full level is used.</summary>
    public static float ChannelDecibels(VolumeChannel channel)
    {
        string key = VolumeKey(channel);
        if (!Preferences.HasKey(key))
            return MaxChannelDecibels;
        float db = Preferences.GetFloat(key, MaxChannelDecibels);
        if (float.IsFinite(db) && db >= MinChannelDecibels && db <= MaxChannelDecibels)
            return db;
        GameDebug.LogError("The stored " + channel + " level " + db + " dB is outside " + MinChannelDecibels + ".." + MaxChannelDecibels +
            " dB; the full level is used.");
        return MaxChannelDecibels;
    }

    /// <summary>Stores a channel's level (clamped to its range, on its steps) and sends it to the mixer unless the channel is muted.</summary>
    public void SetChannelDecibels(VolumeChannel channel, float decibels)
    {
        float db = Snap(decibels);
        Preferences.SetFloat(VolumeKey(channel), db);
        Preferences.Save();
        if (channel == VolumeChannel.Music)
            SetMuteMusic(!MusicNotMuted(), false);
        else
            SetMuteSFX(!SfxNotMuted(), false);
    }

    /// <summary>One step up or down from the stored level.</summary>
    public void StepChannelDecibels(VolumeChannel channel, int steps) =>
        SetChannelDecibels(channel, ChannelDecibels(channel) + steps * ChannelStepDecibels);

    /// <summary>"−6 dB", with a true minus sign; "0 dB" at the full level.</summary>
    public static string DecibelText(float decibels)
    {
        int db = (int)MathF.Round(decibels);
        return (db < 0 ? "\u2212" + (-db) : "0") + " dB";
    }

    private static float Snap(float decibels)
    {
        if (!float.IsFinite(decibels))
            return MaxChannelDecibels;
        float clamped = Math.Clamp(decibels, MinChannelDecibels, MaxChannelDecibels);
        return MathF.Round(clamped / ChannelStepDecibels) * ChannelStepDecibels;
    }

    private static string VolumeKey(VolumeChannel channel) => channel == VolumeChannel.Music ? musicVolumeKey : sfxVolumeKey;

    /// <summary>What a channel's exposed level is while it is on.</summary>
    private static float OnLevel(string parameter) =>
        ChannelDecibels(parameter == "MusicVolume" ? VolumeChannel.Music : VolumeChannel.SFX);
}
