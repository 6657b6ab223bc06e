/*
 * Switches its first child on or off from the map events that describe the previous map. On
 * enabling it subscribes before it fires its request, so that an answer finds the handler in
 * place. A click fires the same kind of request with its second flag false.
 */
using System;
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.Framework;

namespace KyGF;

/// <summary>The button back to the previous map, shown exactly when there is one.</summary>
public sealed class PreviousMapView : Behaviour
{
    private readonly EventHandler<GameEventArgs> _onMapChanged;
    private GameObject? _node;

    public PreviousMapView()
    {
        _onMapChanged = OnMapChanged;
    }

    protected override void Awake()
    {
        _node = Transform.GetChild(0)?.GameObject;
        GameObject.GetComponentInChildren<Button>(includeInactive: true)?.OnClick.AddListener(OnClick);
    }

    protected override void OnEnable()
    {
        GameEntry.Event?.Subscribe(MapChangedEvent.EventId, _onMapChanged);
        GameEntry.Event?.Fire(this, RequestChangeMapEvent.Create(false, true));
    }

    protected override void OnDisable() => GameEntry.Event?.Unsubscribe(MapChangedEvent.EventId, _onMapChanged);

    private void OnClick() => GameEntry.Event?.Fire(this, RequestChangeMapEvent.Create(false, false));

    private void OnMapChanged(object? sender, GameEventArgs e)
    {
        // Events about the next map are passed over, so they leave the button as it is.
        if (e is MapChangedEvent { IsNext: false } changed)
        {
            _node?.SetActive(changed.ShowPrevious);
        }
    }
}
