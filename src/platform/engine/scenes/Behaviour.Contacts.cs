namespace Windfall.Engine.Scenes;

// Contact calls reach the behaviours on a collider's object and on its body's object, disabled ones too.
public abstract partial class Behaviour
{
    /// <summary>Two colliders, of which at least one is a trigger, have begun to overlap.</summary>
    protected internal virtual void OnTriggerEntered(Collider other) { }

    /// <summary>Called in every physics step of an overlap, the first included.</summary>
    protected internal virtual void OnTriggerStayed(Collider other) { }

    /// <summary>Not called when the overlap ends because a collider was switched off.</summary>
    protected internal virtual void OnTriggerExited(Collider other) { }

    /// <summary>Two solid colliders have come into contact.</summary>
    protected internal virtual void OnCollided(Collision collision) { }
}
