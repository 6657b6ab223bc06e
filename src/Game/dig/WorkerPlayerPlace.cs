using System.Numerics;

namespace KyGF;

/// <summary>One worker stand: free, reserved for a merged worker, or taken by a worker that is put back on it whenever it is off.</summary>
public sealed class WorkerPlayerPlace
{
    public WorkState State = WorkState.Idle;

    public DigWorkerPlayerEntity? WorkerPlayer;

    /// <summary>The world position of the stand, refreshed every frame (cheap while the platform rests).</summary>
    public Vector3 Position;

    /// <summary>The serial id of the worker entity the place waits for; 0 for none.</summary>
    public int BookWorkerEntityId;

    public void SetWorkerPlayer(DigWorkerPlayerEntity workerPlayerEntity)
    {
        BookWorkerEntityId = 0;
        State = WorkState.Busy;
        WorkerPlayer = workerPlayerEntity;
    }

    /// <summary>Reserves the place for a merged worker whose entity is not requested yet.</summary>
    public void PreBook() => State = WorkState.Book;

    public void Book(int workerEnttyId)
    {
        State = WorkState.Book;
        BookWorkerEntityId = workerEnttyId;
    }

    public void ToIdle()
    {
        State = WorkState.Idle;
        WorkerPlayer = null;
    }

    /// <summary>Puts the worker on the stand; one already there is not moved, which keeps its cached world position.</summary>
    public void Update()
    {
        if (WorkerPlayer is { } worker && worker.CachedTransform.Position != Position)
        {
            worker.CachedTransform.Position = Position;
        }
    }
}
