using Engine.Audio;
using Engine.Core;

namespace MotoStunt.Course;

/// <summary>
/// Sits on the level objectives' object and takes the wildlife's death notices: "Play_DeathSound" plays the animal's
/// death cry; "Check_LevelComplition" decides nothing, since no level asks for its animals.
/// </summary>
public sealed class AnimalDeathCry : Behaviour
{
    /// <summary>The cry played once for each death notice.</summary>
    public AudioClip? cry;

    /// <summary>The animal of the last notice, by its object name ("" before any).</summary>
    public string LastAnimal { get; private set; } = "";

    /// <summary>An animal named <paramref name="animal"/> was hit: its cry plays.</summary>
    public void Play_DeathSound(string animal)
    {
        LastAnimal = animal;
        if (cry != null) GetComponent<AudioSource>()?.PlayOneShot(cry);
    }

    /// <summary>An animal has left play; the level's outcome does not depend on it.</summary>
    public void Check_LevelComplition(string animal) => LastAnimal = animal;

    /// <summary>The cry the game's scenes give it: a short, dull thump with a falling growl.</summary>
    public static AudioClip DefaultCry() => Synth.Crash("animal-cry", seed: 29, seconds: 0.5f);
}
