/*
 * Adds the police equipment, which Build requests only for models with Police set. The lamps hang
 * from MainBody and so lean with it, while the siren sits on the root; PoliceLights receives both
 * lamp groups, the audio source and the clips. Lights start disabled and the siren silent.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using MotoStunt.Bike;

namespace MotoStunt.Builders.Bikes;

public static partial class BikeBuilder
{
    /// <summary>A light bar behind the seat with a red and a blue group, a siren and the behaviour that blinks them.</summary>
    static void AddPoliceKit(GameObject root, Transform main)
    {
        var barMount = new GameObject("LightBar", main);
        barMount.Transform.LocalPosition = new Vector3(0f, 1.05f, -0.62f);
        Part("Post", barMount.Transform, Meshes.UnitCylinder, BikeColours.Metal, new Vector3(0f, -0.15f, 0f), Vector3.Zero, new Vector3(0.04f, 0.3f, 0.04f));
        var reds = new Light[2];
        var blues = new Light[2];
        for (int i = 0; i < 2; i++)
        {
            // Both groups run outward from the middle, red on negative X and blue on positive:
            // centres at 0.1 and 0.22, leaving 0.01 between boxes 0.11 wide.
            reds[i] = Lamp("Red" + i, barMount.Transform, new Vector3(-0.1f - 0.12f * i, 0f, 0f), BikeColours.PoliceRed, new Color(1f, 0.1f, 0.1f));
            blues[i] = Lamp("Blue" + i, barMount.Transform, new Vector3(0.1f + 0.12f * i, 0f, 0f), BikeColours.PoliceBlue, new Color(0.15f, 0.3f, 1f));
        }

        var siren = new GameObject("Siren", root.Transform).AddComponent<AudioSource>();
        siren.Loop = true;
        siren.PlayOnAwake = false;
        siren.Volume = 0.45f;

        var police = root.AddComponent<PoliceLights>();
        police.policeAudioSource = siren;
        // The source gets no clip of its own here; PoliceLights holds both, wail at index 0 and
        // yelp at 1.
        police.policeAudioClips = new[] { BikeAudio.SirenWail, BikeAudio.SirenYelp };
        police.RedLights = reds;
        police.BlueLights = blues;
    }

    static Light Lamp(string name, Transform parent, Vector3 at, Material glass, Color colour)
    {
        var lamp = Part(name, parent, Meshes.UnitBox, glass, at, Vector3.Zero, new Vector3(0.11f, 0.07f, 0.07f));
        var light = lamp.AddComponent<Light>();
        light.Color = colour;
        light.Range = 6f;
        light.Intensity = 6f;
        // Stops only the cast light, since the glass material has its own Emission.
        light.Enabled = false;
        return light;
    }
}
