/*
 * Synthesizes the clips in static initialisers, so that work is done no later than the first read
 * of a field, and the bike builder hands the same instances to each bike's sources.
 */
using Engine.Audio;

namespace MotoStunt.Builders.Bikes;

/// <summary>The bikes' synthesized sounds, made once and shared by every bike of every run (a clip never changes).</summary>
public static class BikeAudio
{
    /// <summary>
    /// BuildSounds loops these three together from the start, at volumes 1, 0.5 and 0.
    /// </summary>
    public static readonly AudioClip Idle = Synth.EngineLoop("engine-idle", 32f, 0.35f, 1);
    public static readonly AudioClip Low = Synth.EngineLoop("engine-low", 44f, 0.3f, 2);
    public static readonly AudioClip High = Synth.EngineLoop("engine-high", 66f, 0.2f, 3);
    /// <summary>
    /// Used by two sources per bike: lowCrash at 0.8 and the rider's crashSound at 1.
    /// </summary>
    public static readonly AudioClip Crash = Synth.Crash("bike-crash", 11, 0.5f);
    public static readonly AudioClip Nitro = Synth.NitroHiss("nitro");
    public static readonly AudioClip Gear = Synth.Click("gear", 900f);
    public static readonly AudioClip Skid = Synth.Skid("skid");
    public static readonly AudioClip Roll = Synth.TyreRoll("roll");
    public static readonly AudioClip Gravel = Synth.TyreRoll("gravel", 13, 900f);
    public static readonly AudioClip SnowCrunch = Synth.TyreRoll("snow", 17, 1800f);
    public static readonly AudioClip SirenWail = Synth.Siren("siren-wail", 650f, 1350f, 2.4f);
    public static readonly AudioClip SirenYelp = Synth.Siren("siren-yelp", 800f, 1500f, 0.4f);
}
