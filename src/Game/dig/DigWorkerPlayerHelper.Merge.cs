/*
 * Checks, prices and carries out a merge of workers, and publishes the merge offer. TryMerge runs
 * CanMerge, which fills a shared list with the chosen places, and MergeWorker then consumes that
 * list. The crew's shown entities, its logical list and the saved setting are each updated here,
 * and must keep agreeing. The merged worker counts logically at once, but its entity is requested
 * only when the merge action reports completion.
 */
using System.Collections.Generic;

namespace KyGF;

/// <summary>The merge part of the crew: three workers of the lowest mergeable level become one of the next level.</summary>
public sealed partial class DigWorkerPlayerHelper
{
    public void TryMerge(PayType payType)
    {
        // The merge count sets the price, while the list receives the three places; a refusal
        // leaves gold, crew and setting untouched.
        if (!CanMerge(_setting.LevelOfMerge, out UpgradeInfo info, _temPlacesUseOfCheckMerge, payType))
        {
            return;
        }

        if (payType == PayType.Money)
        {
            GameEntry.User?.TakeGold(info.Price);
        }

        SoDigPlayer next = MergeWorker(_temPlacesUseOfCheckMerge, out int level);
        AppendMergeLevelToSetting(1);
        // MergeWorker leaves the list filled, so its count still gives the number of workers to
        // remove. Three workers of level 1 leave the setting and one of level 2 enters it.
        for (int i = 0; i < _temPlacesUseOfCheckMerge.Count; i++)
        {
            RemovePlayerToSetting(level);
        }

        AddPlayerToSetting(next.Level);
        SaveSetting();
        RefreshCrewOffers();
    }

    public void RefreshUpgradeStateOfMerge()
    {
        // Only the offer matters here; the places gathered in the shared list are overwritten by
        // the next check.
        CanMerge(_setting.LevelOfMerge, out UpgradeInfo info, _temPlacesUseOfCheckMerge, PayType.Money);
        GameEntry.Event?.Fire(this, UpgradeResultEvent.Create(info));
    }

    private bool CanMerge(int level, out UpgradeInfo upgradeInfo, List<WorkerPlayerPlace> places, PayType payType)
    {
        bool ok = GetMergeAbleWorker(places);
        UpgradeInfo offer = DigUpgradeDataCenter.MergeInfo(level, _config.MapId);
        bool noMoney = IsShortOfGold(payType, offer.Price);
        upgradeInfo = UpgradeInfo.Default();
        upgradeInfo.UpgradeType = UpgradeType.Merge;
        // The reasons are combined as flags, so an offer can report missing gold, missing workers
        // and a running merge together.
        upgradeInfo.Code = (noMoney ? UpgradeErrorCode.NoMoney : UpgradeErrorCode.None) | (ok ? UpgradeErrorCode.None : UpgradeErrorCode.NoValue) | BusyWhileMerging;
        upgradeInfo.PayType = payType;
        upgradeInfo.Price = offer.Price;
        upgradeInfo.Level = level;
        return ok && !noMoney && !MergeWorkerAction.Merging;
    }

    // The show's start and end change both crew offers: busy while it runs, as they are once it ended.
    private void RefreshCrewOffers()
    {
        RefreshUpgradeStateOfPlayer();
        RefreshUpgradeStateOfMerge();
    }

    /// <summary>The places of the three workers of the lowest level that has three on stands; the highest level never merges.</summary>
    private bool GetMergeAbleWorker(List<WorkerPlayerPlace> mergers)
    {
        mergers.Clear();
        if (_shownWorkerEntity.Count < NumberOfWorkerToMerge)
        {
            return false;
        }

        // Levels are tried in configuration order, so the lowest wins only if the rows ascend.
        // Stopping before the last row guarantees that MergeWorker finds a next one.
        for (int l = 0; l < _workerPlayerConfig.Count - 1; l++)
        {
            int level = _workerPlayerConfig[l].Level;
            // Drops an incomplete group from the previous level. With workers 1, 1, 2, 2, 2 the
            // two of level 1 are discarded and the three of level 2 are returned.
            mergers.Clear();
            for (int i = 0; i < _workerPlayerPlaces.Count; i++)
            {
                WorkerPlayerPlace place = _workerPlayerPlaces[i];
                if (place.WorkerPlayer is { } worker && worker.Level == level)
                {
                    mergers.Add(place);
                    if (mergers.Count == NumberOfWorkerToMerge)
                    {
                        return true;
                    }
                }
            }
        }

        mergers.Clear();
        return false;
    }

    private SoDigPlayer MergeWorker(List<WorkerPlayerPlace> mergers, out int levelToMerge)
    {
        int nowLevel = mergers[0].WorkerPlayer!.Level;
        int curIndex = IndexOfLevel(nowLevel);
        SoDigPlayer cur = _workerPlayerConfig[curIndex];
        SoDigPlayer next = _workerPlayerConfig[curIndex + 1];
        levelToMerge = nowLevel;
        var infos = new List<WorkerInfo4Merge>(mergers.Count);
        for (int i = 0; i < mergers.Count; i++)
        {
            WorkerPlayerPlace place = mergers[i];
            DigWorkerPlayerEntity worker = place.WorkerPlayer!;
            // The pose is read before the entity is hidden, because the merge action needs where
            // each worker stood.
            var position = worker.CachedTransform.Position;
            var rotation = worker.CachedTransform.Rotation;
            _shownWorkerEntity.Remove(worker);
            RemoveLogicalWorker(nowLevel);
            place.ToIdle();
            infos.Add(new WorkerInfo4Merge(cur.TypeId, position, rotation, cur.Level));
            GameEntry.Entity?.HideEntity(worker);
        }

        // Three logical entries were removed and one is added, so the logical crew shrinks by two
        // before the new entity exists.
        _shownWorkerInLogic.Add(new WorkerPlayerInfo(0, next.Level));
        WorkerPlayerPlace bookPlace = FirstIdlePlace()!;
        // Reserved before waiting workers are called below, so that none of them takes the merged
        // worker's place.
        bookPlace.PreBook();
        bool newWorker = SettingDig.Instance.TrySetMaxWorkerLevelUnlocked(next.Level);
        var action = new MergeWorkerAction(infos, next, bookPlace, newWorker);
        // Offers are refreshed again on completion, since the refresh in TryMerge may have
        // reported the crew as busy.
        action.MergeCompleteEvent += (config, place) =>
        {
            ShowMergedWorker(config.Level, place);
            RefreshCrewOffers();
        };
        CallWaitingWorkers();
        return next;
    }

    /// <summary>The real worker of the merged level is requested at the reserved place, which waits for exactly that entity.</summary>
    private void ShowMergedWorker(int level, WorkerPlayerPlace bookPlace) => bookPlace.Book(RequestWorker(level, bookPlace.Position));

    private int IndexOfLevel(int level)
    {
        for (int i = 0; i < _workerPlayerConfig.Count; i++)
        {
            if (_workerPlayerConfig[i].Level == level)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Removes a single entry, as several workers can share a level; each merged worker needs its
    /// own call.
    /// </summary>
    private void RemoveLogicalWorker(int level)
    {
        for (int i = 0; i < _shownWorkerInLogic.Count; i++)
        {
            if (_shownWorkerInLogic[i].Level == level)
            {
                _shownWorkerInLogic.RemoveAt(i);
                return;
            }
        }
    }
}
