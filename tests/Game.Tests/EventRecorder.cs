/*
 * Subscribes one handler per given event id on the game's event component and turns each delivered
 * event into a line of text in Seen. The handlers stay registered until Dispose, so a recorder
 * belongs in a using block or it keeps listening.
 */
using System;
using System.Collections.Generic;
using KyGF.Framework;

namespace KyGF.Tests;

/// <summary>Writes down, as text, every delivered event of the kinds it listens to, in delivery order.</summary>
public sealed class EventRecorder : IDisposable
{
    private readonly List<(int Id, EventHandler<GameEventArgs> Handler)> _subscriptions = new();

    public EventRecorder(params int[] eventIds)
    {
        foreach (int id in eventIds)
        {
            // The text is made during delivery, so a later change to the event object cannot alter
            // what was recorded.
            EventHandler<GameEventArgs> handler = (_, e) => Seen.Add(Describe(e));
            GameEntry.Event!.Subscribe(id, handler);
            // Kept because unsubscribing needs this very delegate; a lambda written anew in
            // Dispose would not match it.
            _subscriptions.Add((id, handler));
        }
    }

    public List<string> Seen { get; } = new();

    public static string Describe(GameEventArgs e) => e switch
    {
        UpgradeRequestEvent r => $"request {r.Info.UpgradeType} {r.Info.PayType}",
        UpgradeResultResendEvent r => $"resend {r.Info.UpgradeType} {r.Info.Code} {r.Info.PayType}",
        RequestChangeMapEvent r => $"map next={r.IsNext} resend={r.ResendInfo}",
        GameSpeedUpEvent r => $"speed {(r.SpeedUp ? "up" : "down")} {r.SpeedAppend}",
        _ => e.GetType().Name,
    };

    public void Dispose()
    {
        foreach ((int id, EventHandler<GameEventArgs> handler) in _subscriptions)
        {
            // The event component may already be gone when the framework was shut down first; then
            // there is nothing left to unsubscribe from.
            GameEntry.Event?.Unsubscribe(id, handler);
        }
    }
}
