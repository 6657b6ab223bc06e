using System;
using System.Collections.Generic;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// Opens and closes forms: object trees built from templates (<see cref="Prefab"/>s) that
/// carry a <see cref="UIFormLogic"/> on their root, stacked in UI groups with a depth.
/// <para>
/// <see cref="OpenUIForm"/> returns a serial id at once; the form opens in a later frame,
/// from a closed instance of the same asset or from the loaded template, under its
/// group's object, and is announced with <see cref="OpenUIFormSuccessEventArgs"/> (or
/// <see cref="OpenUIFormFailureEventArgs"/>). Closing a form that is still loading
/// cancels it: it never opens and no event follows.
/// </para>
/// <para>
/// The order of the calls, as a player sees the stack change. Open: OnInit (a new
/// instance only), OnOpen on top of the group, then the group is refreshed. Close:
/// OnClose, OnRecycle (the instance goes into the pool), then the refresh, then
/// <see cref="CloseUIFormCompleteEventArgs"/>. Refocus: the form goes to the top, the
/// refresh, then OnRefocus. A refresh walks the group from the top down; each form first
/// gets OnDepthChanged(group depth, depth in group) if either changed (the bottom form
/// has depth 1, so a form opened on top moves no other form), then, losing focus, OnCover
/// and OnPause, or, regaining it, OnResume and OnReveal. Every form below the top one is
/// covered; the forms below one that pauses covered forms, and all forms of a paused
/// group, are paused: hidden and not updated. The open forms that are not paused get
/// OnUpdate every frame, top first.
/// </para>
/// Needs the object pool component for the instance pool and the resource component for the templates.
/// </summary>
public sealed class UIComponent : GameFrameworkComponent
{
    private const string InstancePoolName = "UI Form Instance Pool";

    private readonly Dictionary<string, UIGroup> _groups = new(StringComparer.Ordinal);
    private readonly List<UIGroup> _groupList = new();
    private readonly Dictionary<int, UIForm> _forms = new();
    private readonly Dictionary<int, OpenUIFormRequest> _loading = new();
    private readonly DeferredRequests<OpenUIFormRequest> _fromPool = new();
    private readonly List<UIForm> _updating = new();
    private readonly LoadAssetCallbacks _loadCallbacks;
    private ObjectPool<InstanceObject>? _instancePool;
    private Transform? _instanceRoot;
    private int _serialId;
    private bool _isShutdown;
    private int _instanceCapacity = 16;
    private float _instanceExpireTime = 60f;
    private float _instanceAutoReleaseInterval = 60f;

    public UIComponent()
    {
        _loadCallbacks = new LoadAssetCallbacks(OnAssetLoaded, OnAssetFailed);
    }

    protected internal override int UpdatePriority => FrameworkUpdateOrder.UI;

    /// <summary>The object the groups' objects are made under; this component's own object unless set.</summary>
    public Transform InstanceRoot
    {
        get => _instanceRoot is { IsDestroying: false } root ? root : Transform;
        set => _instanceRoot = value;
    }

    /// <summary>The helper component put on the object of a group added without a helper of its own.</summary>
    public Type UIGroupHelperType { get; set; } = typeof(DefaultUIGroupHelper);

    /// <summary>Most form instances kept, open or closed.</summary>
    public int InstanceCapacity
    {
        get => _instancePool?.Capacity ?? _instanceCapacity;
        set
        {
            _instanceCapacity = value;
            _instancePool?.Capacity = value;
        }
    }

    /// <summary>Seconds a closed instance is kept before it may be released.</summary>
    public float InstanceExpireTime
    {
        get => _instancePool?.ExpireTime ?? _instanceExpireTime;
        set
        {
            _instanceExpireTime = value;
            _instancePool?.ExpireTime = value;
        }
    }

    /// <summary>Real seconds between two checks for closed instances to release.</summary>
    public float InstanceAutoReleaseInterval
    {
        get => _instancePool?.AutoReleaseInterval ?? _instanceAutoReleaseInterval;
        set
        {
            _instanceAutoReleaseInterval = value;
            _instancePool?.AutoReleaseInterval = value;
        }
    }

    public int UIGroupCount => _groups.Count;

    public bool HasUIGroup(string uiGroupName) => _groups.ContainsKey(uiGroupName);

    public IUIGroup? GetUIGroup(string uiGroupName) => _groups.GetValueOrDefault(uiGroupName);

    public IUIGroup[] GetAllUIGroups() => _groupList.ToArray();

    /// <summary>
    /// Adds a group. Without a <paramref name="helper"/> the group gets an object of its own
    /// under <see cref="InstanceRoot"/> with a <see cref="UIGroupHelperType"/> on it;
    /// a given helper must be a component, and its object becomes the group's.
    /// </summary>
    public bool AddUIGroup(string uiGroupName, int depth = 0, IUIGroupHelper? helper = null)
    {
        if (string.IsNullOrEmpty(uiGroupName) || _groups.ContainsKey(uiGroupName))
        {
            Log.Warning("UI group '{0}' is invalid or exists already.", uiGroupName);
            return false;
        }

        if (InstancePool() is null)
        {
            return false;
        }

        Component? helperComponent = helper as Component ?? (helper is null ? MakeHelper(uiGroupName) : null);
        if (helperComponent is not IUIGroupHelper groupHelper)
        {
            Log.Error("UI group '{0}' needs a helper component on its object.", uiGroupName);
            return false;
        }

        var group = new UIGroup(uiGroupName, depth, groupHelper, helperComponent.Transform);
        _groups.Add(uiGroupName, group);
        _groupList.Add(group);
        group.ApplyDepth();
        return true;
    }

    public bool IsLoadingUIForm(int serialId) => _loading.ContainsKey(serialId);

    public bool IsLoadingUIForm(string uiFormAssetName)
    {
        foreach (OpenUIFormRequest request in _loading.Values)
        {
            if (string.Equals(request.AssetName, uiFormAssetName, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public bool HasUIForm(int serialId) => _forms.ContainsKey(serialId);

    public bool HasUIForm(string uiFormAssetName) => GetUIForm(uiFormAssetName) is not null;

    public UIForm? GetUIForm(int serialId) => _forms.GetValueOrDefault(serialId);

    /// <summary>An open form of the asset (the topmost of the first group, in the order they were added, that has one), or none.</summary>
    public UIForm? GetUIForm(string uiFormAssetName)
    {
        for (int i = 0; i < _groupList.Count; i++)
        {
            if (_groupList[i].GetUIForm(uiFormAssetName) is { } form)
            {
                return form;
            }
        }

        return null;
    }

    public UIForm[] GetUIForms(string uiFormAssetName)
    {
        var results = new List<UIForm>();
        for (int i = 0; i < _groupList.Count; i++)
        {
            _groupList[i].AddWithAsset(uiFormAssetName, results);
        }

        return results.ToArray();
    }

    public UIForm[] GetAllLoadedUIForms()
    {
        var results = new UIForm[_forms.Count];
        _forms.Values.CopyTo(results, 0);
        return results;
    }

    /// <summary>Whether the form is open now (and not reused since under another serial id).</summary>
    public bool IsValidUIForm(UIForm? uiForm) => uiForm is not null && _forms.TryGetValue(uiForm.SerialId, out UIForm? open) && open == uiForm;

    /// <summary>
    /// Opens a form of the template <paramref name="uiFormAssetName"/> on top of the group
    /// and returns its serial id at once; the form opens in a later frame. Higher priorities
    /// load first. Every problem ends in the failure event for the returned serial id.
    /// </summary>
    public int OpenUIForm(string uiFormAssetName, string uiGroupName, int priority = 0, bool pauseCoveredUIForm = false, object? userData = null)
    {
        int serialId = ++_serialId;
        string? refusal = string.IsNullOrEmpty(uiFormAssetName) ? "UI form asset name is invalid."
            : string.IsNullOrEmpty(uiGroupName) || !_groups.ContainsKey(uiGroupName) ? $"UI group '{uiGroupName}' does not exist."
            : null;
        if (refusal is not null)
        {
            FireFailure(serialId, uiFormAssetName ?? string.Empty, uiGroupName ?? string.Empty, pauseCoveredUIForm, refusal, userData);
            return serialId;
        }

        var request = new OpenUIFormRequest(serialId, uiFormAssetName, _groups[uiGroupName], pauseCoveredUIForm, userData);
        request.Instance = _instancePool!.Spawn(uiFormAssetName);
        if (request.Instance is not null)
        {
            _loading.Add(serialId, request);
            _fromPool.Add(request);
            return serialId;
        }

        ResourceComponent? resources = GameFrameworkEntry.GetComponent<ResourceComponent>();
        if (resources is null)
        {
            FireFailure(request, "The resource component is missing.");
            return serialId;
        }

        _loading.Add(serialId, request);
        resources.LoadAsset(uiFormAssetName, typeof(Prefab), priority, _loadCallbacks, request);
        return serialId;
    }

    /// <summary>Closes an open form, or cancels the open of one still loading.</summary>
    public void CloseUIForm(int serialId, object? userData = null)
    {
        if (_loading.Remove(serialId, out OpenUIFormRequest? request))
        {
            Cancel(request);
            return;
        }

        if (!_forms.TryGetValue(serialId, out UIForm? form))
        {
            Log.Warning("Can not find UI form '{0}' to close.", serialId);
            return;
        }

        Close(form, userData);
    }

    public void CloseUIForm(UIForm uiForm, object? userData = null)
    {
        if (uiForm is null)
        {
            Log.Warning("UI form to close is invalid.");
            return;
        }

        CloseUIForm(uiForm.SerialId, userData);
    }

    /// <summary>Closes every open form, the groups' top forms first.</summary>
    public void CloseAllLoadedUIForms(object? userData = null)
    {
        for (int i = 0; i < _groupList.Count; i++)
        {
            while (_groupList[i].CurrentUIForm is { } top)
            {
                Close(top, userData);
            }
        }
    }

    /// <summary>Cancels every open still waiting for its template or its frame.</summary>
    public void CloseAllLoadingUIForms()
    {
        foreach (OpenUIFormRequest request in _loading.Values)
        {
            Cancel(request);
        }

        _loading.Clear();
    }

    /// <summary>Brings an open form back to the top of its group.</summary>
    public void RefocusUIForm(UIForm uiForm, object? userData = null)
    {
        if (!IsValidUIForm(uiForm))
        {
            Log.Warning("Can not refocus UI form '{0}': it is not open.", uiForm?.SerialId);
            return;
        }

        uiForm!.Group.BringToTop(uiForm);
        uiForm.Group.Refresh();
        uiForm.Logic.Refocus(userData);
    }

    protected internal override void OnFrameworkUpdate(float elapseSeconds, float realElapseSeconds)
    {
        List<OpenUIFormRequest> due = _fromPool.TakeDue();
        for (int i = 0; i < due.Count; i++)
        {
            _loading.Remove(due[i].SerialId);
            Open(due[i]);
        }

        // By index: a form's update may add a group.
        for (int i = 0; i < _groupList.Count; i++)
        {
            _groupList[i].Update(elapseSeconds, realElapseSeconds, _updating);
        }
    }

    protected internal override void OnFrameworkShutdown()
    {
        _isShutdown = true;
        CloseAllLoadingUIForms();
        CloseAllLoadedUIForms();
    }

    private ObjectPool<InstanceObject>? InstancePool()
    {
        if (_instancePool is null)
        {
            _instancePool = GameFrameworkEntry.GetComponent<ObjectPoolComponent>()?.CreateObjectPool<InstanceObject>(
                InstancePoolName, _instanceCapacity, _instanceExpireTime, _instanceAutoReleaseInterval);
            if (_instancePool is null)
            {
                Log.Error("The UI component can not get its form instance pool: the object pool component is missing.");
            }
        }

        return _instancePool;
    }

    private Component? MakeHelper(string uiGroupName)
    {
        GameObject root = GameObject.CreateUI($"UI Group - {uiGroupName}", InstanceRoot);
        Component? helper = root.AddComponent(UIGroupHelperType);
        if (helper is not IUIGroupHelper)
        {
            EngineObject.Destroy(root);
            return null;
        }

        return helper;
    }

    private void OnAssetLoaded(string uiFormAssetName, object asset, float duration, object? userData)
    {
        if (userData is not OpenUIFormRequest { Cancelled: false } request)
        {
            return;
        }

        _loading.Remove(request.SerialId);
        GameObject? instance = ((Prefab)asset).Instantiate(request.Group.Transform);
        if (instance is null)
        {
            FireFailure(request, $"Can not instantiate UI form asset '{uiFormAssetName}'.");
            return;
        }

        request.Instance = new InstanceObject(uiFormAssetName, instance);
        _instancePool!.Register(request.Instance, spawned: true);
        Open(request);
    }

    private void OnAssetFailed(string uiFormAssetName, LoadResourceStatus status, string errorMessage, object? userData)
    {
        if (userData is OpenUIFormRequest { Cancelled: false } request)
        {
            _loading.Remove(request.SerialId);
            FireFailure(request, $"Can not load UI form asset '{uiFormAssetName}' ({status}): {errorMessage}");
        }
    }

    private void Open(OpenUIFormRequest request)
    {
        InstanceObject instance = request.Instance!;
        GameObject go = instance.GameObject;
        UIFormLogic? logic = go.GetComponent<UIFormLogic>();
        if (logic is null)
        {
            _instancePool!.Unspawn(instance);
            FireFailure(request, $"UI form asset '{request.AssetName}' has no UI form logic on its root.");
            return;
        }

        UIGroup group = request.Group;
        if (go.Transform.Parent != group.Transform)
        {
            go.Transform.SetParent(group.Transform, worldPositionStays: false);
        }

        UIForm form = go.GetComponent<UIForm>() ?? go.AddComponent<UIForm>();
        form.Prepare(request.SerialId, request.AssetName, group, request.PauseCoveredUIForm, logic, instance);
        if (!logic.IsInitialized)
        {
            logic.Init(form, request.UserData);
        }

        form.Status = UIFormStatus.Open;
        _forms.Add(form.SerialId, form);
        group.AddOnTop(form);
        logic.Open(request.UserData);
        group.Refresh();
        FrameworkEvents.Fire(this, OpenUIFormSuccessEventArgs.Create(form, request.Duration, request.UserData));
    }

    private void Close(UIForm form, object? userData)
    {
        if (form.Status != UIFormStatus.Open)
        {
            return;
        }

        UIGroup group = form.Group;
        form.Status = UIFormStatus.Closing;
        _forms.Remove(form.SerialId);
        group.Remove(form);
        form.Logic.Close(_isShutdown, userData);
        form.ResetState();
        form.Status = UIFormStatus.Closed;
        form.Logic.Recycle();
        _instancePool!.Unspawn(form.Instance);
        group.Refresh();
        FrameworkEvents.Fire(this, CloseUIFormCompleteEventArgs.Create(form.SerialId, form.UIFormAssetName, group, userData));
    }

    private void Cancel(OpenUIFormRequest request)
    {
        request.Cancelled = true;
        if (request.Instance is { } instance)
        {
            _instancePool!.Unspawn(instance);
        }
    }

    private void FireFailure(OpenUIFormRequest request, string errorMessage) =>
        FireFailure(request.SerialId, request.AssetName, request.Group.Name, request.PauseCoveredUIForm, errorMessage, request.UserData);

    private void FireFailure(int serialId, string uiFormAssetName, string uiGroupName, bool pauseCoveredUIForm, string errorMessage, object? userData) =>
        FrameworkEvents.FireFailure(this, OpenUIFormFailureEventArgs.Create(serialId, uiFormAssetName, uiGroupName, pauseCoveredUIForm, errorMessage, userData), errorMessage);
}
