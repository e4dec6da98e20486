using Engine.Audio;

namespace MotoStunt.Builders.Bikes;

/// <summary>The bikes' synthesized sounds, made once and shared by every bike.</summary>
public static class BikeAudio
{
    static AudioClip? idle, low, high, crash, nitro, gear, skid, roll, gravel, snowCrunch, wail, yelp;

    public static AudioClip Idle => idle ??= Synth.EngineLoop("engine-idle", 32f, 0.35f, 1);
    public static AudioClip Low => low ??= Synth.EngineLoop("engine-low", 44f, 0.3f, 2);
    public static AudioClip High => high ??= Synth.EngineLoop("engine-high", 66f, 0.2f, 3);
    public static AudioClip Crash => crash ??= Synth.Crash("bike-crash", 11, 0.5f);
    public static AudioClip Nitro => nitro ??= Synth.NitroHiss("nitro");
    public static AudioClip Gear => gear ??= Synth.Click("gear", 900f);
    public static AudioClip Skid => skid ??= Synth.Skid("skid");
    public static AudioClip Roll => roll ??= Synth.TyreRoll("roll");
    public static AudioClip Gravel => gravel ??= Synth.TyreRoll("gravel", 13, 900f);
    public static AudioClip SnowCrunch => snowCrunch ??= Synth.TyreRoll("snow", 17, 1800f);
    public static AudioClip SirenWail => wail ??= Synth.Siren("siren-wail", 650f, 1350f, 2.4f);
    public static AudioClip SirenYelp => yelp ??= Synth.Siren("siren-yelp", 800f, 1500f, 0.4f);
}
