using Engine.Physics;

namespace Engine.Core;

public abstract partial class Behaviour
{
    /// <summary>After a physics step in which another collider began to overlap a trigger of this object (or of its body).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>After every physics step in which the overlap with a trigger goes on.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>After the physics step in which the overlap with a trigger ended.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>After a physics step in which a collider of this object (or of its body) began to touch another one.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>After every physics step in which the touch goes on.</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }

    /// <summary>After the physics step in which the touch ended.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>When a pointer press (tap or mouse click) lands on a collider of this object.</summary>
    protected internal virtual void OnMouseDown() { }

    /// <summary>When the pointer that pressed a collider of this object is released, wherever it is.</summary>
    protected internal virtual void OnMouseUp() { }

    /// <summary>When the pointer that pressed a collider of this object is released over it again (a click).</summary>
    protected internal virtual void OnMouseUpAsButton() { }

    /// <summary>Runs one of the pointer hooks: 0 press, 1 release, 2 release over the object.</summary>
    internal void RunPointerHook(int kind)
    {
        if (kind == 0) OnMouseDown();
        else if (kind == 1) OnMouseUp();
        else OnMouseUpAsButton();
    }
}
