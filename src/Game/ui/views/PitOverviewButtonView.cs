/*
 * Switches its first child on while the income list holds more than one entry, and off otherwise.
 * On enabling it subscribes before it fires the resend request, so that an answer finds the
 * handler in place. A click opens the pit overview form.
 */
using System;
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.Framework;

namespace KyGF;

/// <summary>The button that opens the pit overview, shown once there is more than one open pit to choose from.</summary>
public sealed class PitOverviewButtonView : Behaviour
{
    private readonly EventHandler<GameEventArgs> _onIncomeSecChanged;
    private GameObject? _node;

    public PitOverviewButtonView()
    {
        _onIncomeSecChanged = OnIncomeSecChanged;
    }

    protected override void Awake()
    {
        _node = Transform.GetChild(0)?.GameObject;
        GameObject.GetComponentInChildren<Button>(includeInactive: true)?.OnClick.AddListener(OnClick);
    }

    protected override void OnEnable()
    {
        GameEntry.Event?.Subscribe(IncomeSecChangedEvent.EventId, _onIncomeSecChanged);
        GameEntry.Event?.Fire(this, IncomeSecResendEvent.Create());
    }

    protected override void OnDisable() => GameEntry.Event?.Unsubscribe(IncomeSecChangedEvent.EventId, _onIncomeSecChanged);

    private static void OnClick() => GameEntry.UI?.OpenUIForm(UIFormId.PitOverviewForm);

    private void OnIncomeSecChanged(object? sender, GameEventArgs e)
    {
        // A null list or another kind of event fails the pattern and counts as not several. One
        // entry hides the node, two show it.
        bool several = e is IncomeSecChangedEvent { Infos.Count: > 1 };
        if (_node is not null && _node.ActiveSelf != several)
        {
            _node.SetActive(several);
        }
    }
}
