using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// The humanoid animation controller on a rig's root: holds the parameter values, blends the controller's pose every
/// frame, writes it to the bones, then runs the inverse-kinematics pass (the IK hooks once per IK layer, then the limbs
/// are solved toward their goals). A disabled animator leaves the bones where they are.
/// </summary>
public sealed partial class Animator : Component
{
    bool enabled = true;
    AnimatorController? controller;
    float[] values = [];
    float[] slots = [];
    readonly Transform?[] bones = new Transform?[HumanBones.Count];
    readonly Vector3[] bindPositions = new Vector3[HumanBones.Count];
    readonly Quaternion[] bindRotations = new Quaternion[HumanBones.Count];
    readonly HumanPose pose = new(), layerPose = new();
    readonly HashSet<string> warned = new();
    bool registered;

    /// <summary>Whether the animator poses the rig each frame; disabling it freezes the pose.</summary>
    public bool Enabled
    {
        get => enabled;
        set => enabled = value;
    }

    /// <inheritdoc/>
    public override bool IsActiveAndEnabled => enabled && base.IsActiveAndEnabled;

    /// <summary>The controller whose parameters and blend trees drive the rig; setting it resets the parameters to their defaults.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            if (value == null) { values = []; slots = []; return; }
            value.EnsureBound();
            values = new float[value.ParameterCount];
            for (int i = 0; i < values.Length; i++) values[i] = value.DefaultOf(i);
            slots = new float[value.SlotCount];
            for (int i = 0; i < slots.Length; i++) slots[i] = value.SlotStart(i);
        }
    }

    /// <summary>The pose written to the bones in the last update (before IK).</summary>
    public HumanPose CurrentPose => pose;

    /// <summary>Assigns a bone of the rig; its current local pose becomes its bind pose.</summary>
    public void SetBone(HumanBone bone, Transform transform)
    {
        bones[(int)bone] = transform;
        bindPositions[(int)bone] = transform.LocalPosition;
        bindRotations[(int)bone] = transform.LocalRotation;
    }

    /// <summary>The transform of a bone, or null if the rig has none.</summary>
    public Transform? GetBoneTransform(HumanBone bone) => bones[(int)bone];

    /// <summary>A bone's bind rotation in its parent's frame.</summary>
    public Quaternion BindRotation(HumanBone bone) => bindRotations[(int)bone];

    /// <summary>Sets a float parameter by name (unknown names are reported once and ignored).</summary>
    public void SetFloat(string name, float value)
    {
        int i = Find(name);
        if (i >= 0) values[i] = value;
    }

    /// <summary>A float parameter by name (0 if unknown).</summary>
    public float GetFloat(string name)
    {
        int i = Find(name);
        return i >= 0 ? values[i] : 0f;
    }

    /// <summary>Sets a bool parameter by name (unknown names are reported once and ignored).</summary>
    public void SetBool(string name, bool value)
    {
        int i = Find(name);
        if (i >= 0) values[i] = value ? 1f : 0f;
    }

    /// <summary>A bool parameter by name (false if unknown).</summary>
    public bool GetBool(string name)
    {
        int i = Find(name);
        return i >= 0 && values[i] != 0f;
    }

    internal float ParameterValue(int index) => values[index];

    internal ref float Slot(int index) => ref slots[index];

    int Find(string name)
    {
        int i = controller?.IndexOf(name) ?? -1;
        if (i < 0 && warned.Add(name)) Log.Warning("Animator on '" + GameObject.Name + "': no parameter \"" + name + "\".");
        return i;
    }

    /// <summary>Poses the rig for this frame and runs the IK pass (called by the animation system).</summary>
    internal void Evaluate(float deltaTime)
    {
        if (controller == null) return;
        var layers = controller.Layers;
        for (int l = 0; l < layers.Count; l++)
        {
            var layer = layers[l];
            if (l == 0) layer.Motion.Evaluate(this, deltaTime, pose);
            else if (layer.Weight > 0f)
            {
                layer.Motion.Evaluate(this, deltaTime, layerPose);
                pose.Blend(pose, layerPose, layer.Weight);
            }
        }
        WritePose();
        for (int l = 0; l < layers.Count; l++)
        {
            if (!layers[l].IKPass) continue;
            BeginIK();
            CallIKHooks(l);
            SolveIK();
        }
    }

    void WritePose()
    {
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            if (bone == null) continue;
            var position = bindPositions[i];
            if (i == (int)HumanBone.Hips) position += pose.HipsOffset;
            bone.LocalPosition = position;
            bone.LocalRotation = bindRotations[i] * pose.Rotations[i];
        }
    }

    /// <inheritdoc/>
    protected internal override void Activated()
    {
        if (registered) return;
        registered = true;
        Runtime.GetSystem<AnimationSystem>().Add(this);
    }

    /// <inheritdoc/>
    protected internal override void Deactivated()
    {
        if (!registered) return;
        registered = false;
        Runtime.FindSystem<AnimationSystem>()?.Remove(this);
    }

    /// <inheritdoc/>
    protected internal override void Removed()
    {
        IsDestroyed = true;
        Deactivated();
    }
}
