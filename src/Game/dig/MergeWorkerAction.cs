/*
 * Plays a merge as a chain of entity events and tweens, and counts itself as running from
 * construction until End. The constructor requests the old-level figures; the success handler
 * parents each to the camera rig and, once all have arrived, starts the gathering tween. Its
 * completion requests a single new-level figure, whose arrival at the same handler starts the pop
 * and flight, and that tween's completion calls End. A failure event for one of its figures jumps
 * straight to End. End raises MergeCompleteEvent and hides the remaining figures. Tween targets
 * are in the rig's space, so the figures follow the camera.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Tweening;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The show of one merge: the figures of the three workers fly to the middle of the screen
/// and circle in, one figure of the new level pops and flies down to the reserved place,
/// and then the real worker is requested. A figure that can not be shown ends the show at
/// once, so a failed show never blocks purchases and map changes. The action stops
/// listening for shown entities when it has ended.
/// </summary>
public sealed class MergeWorkerAction
{
    public const int PopEffectId = 90001;
    public const float GatherRadius = 2f;
    public const float GatherMoveSeconds = 0.5f;
    public const float GatherOvershoot = 3f;
    public const float ScreenDepth = 10f;
    public const float PunchSeconds = 0.3f;
    public const float PauseSeconds = 1f;
    public const float FlightSeconds = 0.3f;

    /// <summary>
    /// The caller's list itself, not a copy; its count decides when the gathering may start, so it
    /// must keep its length until then.
    /// </summary>
    private readonly List<WorkerInfo4Merge> _mergeInfo4Merge;
    private readonly SoDigPlayer _nextPlayerConfig;
    private readonly WorkerPlayerPlace _bookPlace;
    private readonly List<Worker4MergeActionEntity> _workers4Merge = new(DigWorkerPlayerHelper.NumberOfWorkerToMerge);
    private readonly bool _newWorker;
    /// <summary>
    /// Marks the figures requested here, so that the handlers can ignore entity events raised for
    /// other requesters.
    /// </summary>
    private readonly int _identity = RequesterIdentity.Next();
    /// <summary>
    /// Ids are recorded at request time, so End can also cancel a figure that is still loading; the
    /// extra slot is for the merged one.
    /// </summary>
    private readonly List<int> _figureIds = new(DigWorkerPlayerHelper.NumberOfWorkerToMerge + 1);
    private readonly EventHandler<GameEventArgs> _showEntitySuccess;
    private readonly EventHandler<GameEventArgs> _showEntityFailure;
    /// <summary>
    /// Held from construction so that End lowers the very counter the constructor raised.
    /// </summary>
    private readonly MergeShows _shows;
    /// <summary>
    /// The tween now playing; null while figures load, both before the gathering and between it and
    /// the pop.
    /// </summary>
    private Sequence? _sequence;
    private bool _ended;

    public MergeWorkerAction(List<WorkerInfo4Merge> mergeInfo4Merge, SoDigPlayer nextPlayerConfig, WorkerPlayerPlace bookPlace, bool newWorker)
    {
        _mergeInfo4Merge = mergeInfo4Merge;
        _nextPlayerConfig = nextPlayerConfig;
        _bookPlace = bookPlace;
        _newWorker = newWorker;
        _showEntitySuccess = ShowEntitySuccessEventHandler;
        _showEntityFailure = ShowEntityFailureEventHandler;
        // Both subscriptions come before the first request, so a result raised during that request
        // is already heard.
        GameEntry.Event?.Subscribe(ShowEntitySuccessEventArgs.EventId, _showEntitySuccess);
        GameEntry.Event?.Subscribe(ShowEntityFailureEventArgs.EventId, _showEntityFailure);
        _shows = EngineRuntime.Require().Services.Get<MergeShows>();
        // From here Merging is true; End must run once to balance it, or purchases stay blocked.
        _shows.Running++;
        ShowMergeWorker();
    }

    public event MergeCompleteHandler? MergeCompleteEvent;

    /// <summary>Whether any merge show is running; while it does, no worker is bought or merged and no map changes.</summary>
    public static bool Merging =>
        EngineRuntime.Current is { } runtime && runtime.Services.TryGet(out MergeShows? shows) && shows.Running > 0;

    /// <summary>
    /// Lets the creator notice a show that ended inside the constructor, when MergeCompleteEvent
    /// was raised before anyone could subscribe.
    /// </summary>
    public bool IsEnded => _ended;

    private void ShowMergeWorker()
    {
        for (int i = 0; i < _mergeInfo4Merge.Count; i++)
        {
            WorkerInfo4Merge info = _mergeInfo4Merge[i];
            _figureIds.Add(EntityFactory.ShowDigWorker4Merge(info.TypeId, info.Position, info.Rotate, info.Level, _identity));
        }
    }

    private void ShowEntitySuccessEventHandler(object? sender, GameEventArgs e)
    {
        if (e is not ShowEntitySuccessEventArgs { UserData: Worker4MergeEntityData data } shown || data.EventId != _identity ||
            shown.EntityLogicType != typeof(Worker4MergeActionEntity) || shown.Entity.Logic is not Worker4MergeActionEntity figure)
        {
            return;
        }

        if (CameraFollower.CachedTransform is { } rig)
        {
            // The world position is kept, so the figure does not jump when its parent changes;
            // from now on its local position is in the rig's space.
            figure.CachedTransform.SetParent(rig, worldPositionStays: true);
        }

        // Level alone tells the two phases apart, so the new level must differ from the merged
        // one: merging level 2 into 3, figures of level 2 gather and one of level 3 pops.
        if (figure.Level != _nextPlayerConfig.Level)
        {
            _workers4Merge.Add(figure);
            if (_workers4Merge.Count == _mergeInfo4Merge.Count)
            {
                Workers4MergeShowComplete();
            }

            return;
        }

        PlayMerged(figure);
    }

    private void ShowEntityFailureEventHandler(object? sender, GameEventArgs e)
    {
        // Covers the old-level figures and the merged one alike, so either phase can end here.
        if (e is ShowEntityFailureEventArgs { UserData: Worker4MergeEntityData data } && data.EventId == _identity)
        {
            Log.Warning("A merge figure could not be shown; the merged worker comes at once.");
            End(null);
        }
    }

    private void Workers4MergeShowComplete()
    {
        Vector3 target = GatherPoint();
        Sequence all = Tweens.Sequence();
        for (int i = 0; i < _workers4Merge.Count; i++)
        {
            // The step is a third of a full turn in radians. With radius 2 the offsets (x, z) are
            // about (0, 2), (1.73, -1) and (-1.73, -1), an even triangle around the target.
            float a = i * 2.0943952f;
            Transform figure = _workers4Merge[i].CachedTransform;
            // Half a second out to the triangle, then half a second in; InBack first pulls the
            // figure outward before it rushes to the middle. Joining the three runs them side by
            // side, so the gathering lasts one second, not three.
            Sequence one = Tweens.Sequence()
                .Append(figure.LocalMoveTo(target + new Vector3(GatherRadius * MathF.Sin(a), 0f, GatherRadius * MathF.Cos(a)), GatherMoveSeconds))
                .Append(figure.LocalMoveTo(target, GatherMoveSeconds).SetEase(Ease.InBack, GatherOvershoot));
            all.Join(one);
        }

        _sequence = all.OnComplete(() => GatherEnded(target));
    }

    private void GatherEnded(Vector3 localTarget)
    {
        _sequence = null;
        // Converted back to world space only now, so the new figure appears at the gathering point
        // even if the camera moved meanwhile.
        Vector3 world = CameraFollower.CachedTransform is { } rig ? rig.TransformPoint(localTarget) : localTarget;
        _figureIds.Add(EntityFactory.ShowDigWorker4Merge(_nextPlayerConfig.TypeId, world, Quaternion.Identity, _nextPlayerConfig.Level, _identity));
        for (int i = 0; i < _workers4Merge.Count; i++)
        {
            GameEntry.Entity?.HideEntity(_workers4Merge[i]);
        }

        // The old figures are hidden already; clearing drops the references to them.
        _workers4Merge.Clear();
    }

    private void PlayMerged(Worker4MergeActionEntity figure)
    {
        Transform t = figure.CachedTransform;
        var effect = new EffectData(PopEffectId) { Position = t.Position, KeepTime = 1f };
        GameEntry.Entity?.ShowEffect(effect);
        // LocalMoveTo works in the parent's space, so the stand's world position is converted too.
        // It is read once, before the 1.6 seconds of pop, pause and flight.
        Vector3 place = CameraFollower.CachedTransform is { } rig ? rig.InverseTransformPoint(_bookPlace.Position) : _bookPlace.Position;
        _sequence = Tweens.Sequence()
            .Append(t.PunchScale(new Vector3(0.5f, 0.5f, 0.5f), PunchSeconds, 2, 1f))
            .AppendInterval(PauseSeconds)
            .Append(t.LocalMoveTo(place, FlightSeconds))
            .OnComplete(() =>
            {
                _sequence = null;
                End(figure);
            });
    }

    // The point under the screen centre at depth 10, in the rig's space; without a camera the figures' middle.
    private Vector3 GatherPoint()
    {
        Transform? rig = CameraFollower.CachedTransform;
        if (CameraFollower.MainCamera is { } camera && rig is not null)
        {
            Vector3 world = camera.ScreenToWorldPoint(new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, ScreenDepth));
            return rig.InverseTransformPoint(world);
        }

        // Averages local positions, the same space the tweens use: x values 0, 3 and 6 give 3.
        // Without a rig, GatherEnded takes this result as a world position.
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < _workers4Merge.Count; i++)
        {
            sum += _workers4Merge[i].CachedTransform.LocalPosition;
        }

        return _workers4Merge.Count > 0 ? sum / _workers4Merge.Count : sum;
    }

    /// <summary>
    /// Takes the merged figure after a full show, or null after a failure.
    /// </summary>
    private void End(Worker4MergeActionEntity? merged)
    {
        // Several figures of one show can fail; only the first call may lower the counter and
        // raise the event.
        if (_ended)
        {
            return;
        }

        _ended = true;
        GameEntry.Event?.Unsubscribe(ShowEntitySuccessEventArgs.EventId, _showEntitySuccess);
        GameEntry.Event?.Unsubscribe(ShowEntityFailureEventArgs.EventId, _showEntityFailure);
        _sequence?.Kill();
        _sequence = null;
        // Lowered before the event, so its handlers no longer find this show counted in Merging.
        _shows.Running--;
        // The form opens after a failed show as well, since the new worker still comes; without a
        // localized text the raw Des is shown.
        if (_newWorker && GameEntry.UI is { } ui)
        {
            string des = GameEntry.Localization?.GetString(_nextPlayerConfig.Des) ?? _nextPlayerConfig.Des;
            ui.OpenUIForm(UIFormId.MergeForm, new MergeFormData(_nextPlayerConfig.TypeId, _nextPlayerConfig.Power, des));
        }

        MergeCompleteEvent?.Invoke(_nextPlayerConfig, _bookPlace);
        HideFigures(merged);
    }

    // Every figure this show asked for goes, whether shown or still loading.
    private void HideFigures(Worker4MergeActionEntity? merged)
    {
        if (GameEntry.Entity is not { } entities)
        {
            return;
        }

        if (merged is not null && entities.IsValidEntity(merged.Entity))
        {
            entities.HideEntity(merged);
        }

        for (int i = 0; i < _figureIds.Count; i++)
        {
            int id = _figureIds[i];
            // Old figures hidden after the gathering still have their ids in the list, so ids that
            // are neither shown nor loading are skipped.
            if (entities.HasEntity(id) || entities.IsLoadingEntity(id))
            {
                entities.HideEntity(id);
            }
        }

        _workers4Merge.Clear();
    }
}
