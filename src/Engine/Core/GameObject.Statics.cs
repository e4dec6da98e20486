using System.Numerics;

namespace Engine.Core;

public sealed partial class GameObject
{
    /// <summary>The first active object with this exact name in the running scene, or null.</summary>
    public static GameObject? Find(string name) => Runtime.Current.FindByName(name, false);

    /// <summary>The first object (active or not) with this exact name, or null.</summary>
    public static GameObject? FindIncludingInactive(string name) => Runtime.Current.FindByName(name, true);

    /// <summary>The first active object with this exact tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => Runtime.Current.FindByTag(tag);

    /// <summary>Every active object with this exact tag.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Current.FindAllByTag(tag);

    /// <summary>The first component of a type on an active object, or null.</summary>
    public static T? FindObjectOfType<T>() where T : class => Runtime.Current.FindOfType<T>();

    /// <summary>Every component of a type on active objects, in creation order.</summary>
    public static T[] FindObjectsOfType<T>() where T : class => Runtime.Current.FindAllOfType<T>();

    /// <summary>Marks an object and its children for destruction at the end of the frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(GameObject? target, float delay = 0f)
    {
        if (target == null || target.IsDestroyed) return;
        target.Runtime.RequestDestroy(target, delay);
    }

    /// <summary>Marks a component for removal at the end of the frame, or after a delay; destroying a transform destroys its object.</summary>
    public static void Destroy(Component? target, float delay = 0f)
    {
        if (target == null || target.IsDestroyed) return;
        if (target is Transform t) { Destroy(t.GameObject, delay); return; }
        target.GameObject.Runtime.RequestDestroy(target, delay);
    }

    /// <summary>Keeps a root object and its children alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => target.Transform.Root.GameObject.SurvivesSceneLoad = true;

    /// <summary>Makes a new object tree from the template the original was built from, at the original's pose.</summary>
    public static GameObject Instantiate(GameObject original) =>
        Instantiate(original, original.Transform.Position, original.Transform.Rotation);

    /// <summary>Makes a new object tree from the template the original was built from, at a pose.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation)
    {
        var template = original.SourceTemplate
            ?? throw new InvalidOperationException($"'{original.Name}' was not built from a template and cannot be copied");
        var copy = template.Instantiate(position, rotation);
        copy.Transform.LocalScale = original.Transform.LocalScale;
        return copy;
    }
}
