namespace Broadside.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear about solid contacts of the colliders on their object
/// (or, on a body's object, of all the body's colliders). Each method defaults to doing nothing.
/// The <see cref="Collision"/> passed in is reused: read it inside the call, do not keep it.
/// </summary>
public interface ICollisionHandler
{
    /// <summary>The first physics step in which the two colliders touch.</summary>
    void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Every later step while they still touch and one of them is awake.</summary>
    void OnCollisionStay(Collision collision)
    {
    }

    /// <summary>The step after they stop touching, or after one of them is disabled or destroyed.</summary>
    void OnCollisionExit(Collision collision)
    {
    }
}
