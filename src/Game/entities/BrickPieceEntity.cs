/*
 * Bursts a brick into its rigid bodies for a moment and makes the entity reusable. OnInit records
 * the rest pose of every piece, OnShow frees and pushes them and starts the timer, and OnHide
 * restores the recorded poses for the next showing.
 */
using System.Collections;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Physics;

namespace KyGF;

/// <summary>The pieces of a broken brick: thrown apart by an explosion, hidden after a second, put back together when hidden.</summary>
public sealed class BrickPieceEntity : Entity
{
    public const float ShowSeconds = 1f;
    public const float ExplosionRadius = 6f;

    /// <summary>
    /// As long as the explosion radius: for a brick at z 10 the centre is at z 4, and the blast
    /// just reaches the brick's own position.
    /// </summary>
    private static readonly Vector3 ExplosionOffset = new(0f, 0f, 6f);

    private Rigidbody[] _pieces = [];
    /// <summary>
    /// Runs parallel to the pieces: the same index means the same piece.
    /// </summary>
    private SimpleTransform[] _orignalSimpleTransforms = [];

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // Inactive children are included, so pieces switched off at this time are also recorded
        // and restored.
        _pieces = GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true);
        _orignalSimpleTransforms = new SimpleTransform[_pieces.Length];
        for (int i = 0; i < _pieces.Length; i++)
        {
            Transform t = _pieces[i].Transform;
            _orignalSimpleTransforms[i] = new SimpleTransform(t.Position, t.LocalPosition, t.Rotation, t.LocalRotation);
        }
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        StartRoutine(HideLater());
        Vector3 centre = CachedTransform.Position - ExplosionOffset;
        for (int i = 0; i < _pieces.Length; i++)
        {
            Rigidbody piece = _pieces[i];
            // A kinematic body ignores forces, so this must precede the push.
            piece.IsKinematic = false;
            piece.WakeUp();
            // Each piece draws its own strength, so they scatter unevenly.
            piece.AddExplosionForce(EngineRandom.Range(500, 800), centre, ExplosionRadius, 0f);
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        for (int i = 0; i < _pieces.Length; i++)
        {
            Rigidbody piece = _pieces[i];
            // Physics lets go of the piece before it is moved back. The local pose is restored,
            // not the world one, because the entity may next be shown elsewhere.
            piece.IsKinematic = true;
            piece.Transform.LocalPosition = _orignalSimpleTransforms[i].LocalPosition;
            piece.Transform.LocalRotation = _orignalSimpleTransforms[i].LocalRotation;
        }
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(ShowSeconds);
        GameEntry.Entity?.HideEntity(this);
    }
}
