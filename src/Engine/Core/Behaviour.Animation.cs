namespace Engine.Core;

public abstract partial class Behaviour
{
    /// <summary>
    /// In an animator's inverse-kinematics pass, once per layer that has IK on, after the pose was written and before the
    /// limbs are solved: set the IK goals and weights here. Called on behaviours of the animator's object and on those
    /// registered with it.
    /// </summary>
    protected internal virtual void OnAnimatorIK(int layerIndex) { }
}
