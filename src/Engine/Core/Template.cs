using System.Numerics;

namespace Engine.Core;

/// <summary>A builder for an object tree: placing it in a scene or instantiating it makes a fresh tree.</summary>
public sealed class Template
{
    readonly Action<GameObject> build;

    /// <summary>The name of the objects it builds.</summary>
    public string Name { get; }

    /// <summary>A template whose <paramref name="build"/> fills in a new root object (components, children, fields).</summary>
    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>Builds the tree as a scene object named after the template.</summary>
    public GameObject Create(Transform? parent = null) => Build(Name, parent, null);

    /// <summary>Builds a copy named "Name(Clone)" at a world pose.</summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Build(Name + "(Clone)", parent, (position, rotation));

    /// <summary>Builds a copy named "Name(Clone)" at its own default pose.</summary>
    public GameObject Instantiate(Transform? parent = null) => Build(Name + "(Clone)", parent, null);

    GameObject Build(string name, Transform? parent, (Vector3 position, Quaternion rotation)? pose)
    {
        var runtime = Runtime.Current;
        runtime.BeginBuild();
        try
        {
            var root = new GameObject(name);
            if (parent != null) root.Transform.SetParent(parent, false);
            build(root);
            root.SourceTemplate = this;
            if (pose is { } p) root.Transform.SetPositionAndRotation(p.position, p.rotation);
            return root;
        }
        finally
        {
            runtime.EndBuild();
        }
    }
}
