using System;
using System.Globalization;
using System.Numerics;
using KyGF.Engine.UI;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Shows a newly reached worker level: its model over the panel, its description and power.
/// The close button works once the model has appeared, or once its show has failed, so a
/// missing model never leaves the player stuck.
/// </summary>
public sealed class MergeForm : UGuiForm
{
    /// <summary>Where the worker's model stands in front of the interface camera.</summary>
    public static readonly Vector3 WorkerPosition = new(0f, 0f, 11f);

    private readonly EventHandler<GameEventArgs> _onShowEntityFailure;
    private MergeFormData _data;
    private UIText? _desText;
    private UIText? _powerText;
    private Button? _closeBtn;
    private int _workerEntityId;
    private bool _workerShowFailed;

    public MergeForm()
    {
        _onShowEntityFailure = OnShowEntityFailure;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _closeBtn = Transform.FindDescendant("CloseBtn")?.GameObject.GetComponent<Button>();
        _desText = Transform.FindDescendant("DesTmp")?.GameObject.GetComponent<UIText>();
        _powerText = Transform.FindDescendant("PowerValue")?.GameObject.GetComponent<UIText>();
        _closeBtn?.OnClick.AddListener(OnCloseClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _data = userData is MergeFormData data ? data : new MergeFormData(0, 0d, string.Empty);
        _desText?.Text = _data.WorkerDes ?? string.Empty;
        _powerText?.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", _data.Power);
        _workerShowFailed = false;
        GameEntry.Event?.Subscribe(ShowEntityFailureEventArgs.EventId, _onShowEntityFailure);
        _workerEntityId = EntityFactory.ShowDigWorkerDisplayOnUI(_data.WorkerTypeId, WorkerPosition, GetHashCode());
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        GameEntry.Event?.Unsubscribe(ShowEntityFailureEventArgs.EventId, _onShowEntityFailure);
        EntityComponent? entities = GameEntry.Entity;
        if (entities is not null && (entities.HasEntity(_workerEntityId) || entities.IsLoadingEntity(_workerEntityId)))
        {
            entities.HideEntity(_workerEntityId);
        }
    }

    private void OnCloseClick()
    {
        if (_workerShowFailed || GameEntry.Entity?.HasEntity(_workerEntityId) == true)
        {
            Close();
        }
    }

    private void OnShowEntityFailure(object? sender, GameEventArgs e)
    {
        if (e is ShowEntityFailureEventArgs failure && failure.EntityId == _workerEntityId)
        {
            _workerShowFailed = true;
        }
    }
}
