using System;
using System.Collections.Generic;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// A UI group: its forms top first and the object they live under. After every change
/// the group is refreshed from the top down: each form whose depth changed is told so,
/// then moves to its new covered and paused state.
/// </summary>
internal sealed class UIGroup : IUIGroup
{
    private readonly List<UIForm> _forms = new();
    private int _depth;
    private bool _pause;
    private bool _refreshing;
    private bool _refreshAgain;

    public UIGroup(string name, int depth, IUIGroupHelper helper, Transform transform)
    {
        Name = name;
        _depth = depth;
        Helper = helper;
        Transform = transform;
    }

    public string Name { get; }

    public IUIGroupHelper Helper { get; }

    /// <summary>The object the group's forms live under.</summary>
    public Transform Transform { get; }

    public int Depth
    {
        get => _depth;
        set
        {
            if (value == _depth)
            {
                return;
            }

            _depth = value;
            ApplyDepth();
            Refresh();
        }
    }

    public bool Pause
    {
        get => _pause;
        set
        {
            if (value == _pause)
            {
                return;
            }

            _pause = value;
            Refresh();
        }
    }

    public int UIFormCount => _forms.Count;

    public UIForm? CurrentUIForm => _forms.Count > 0 ? _forms[0] : null;

    public bool HasUIForm(int serialId) => GetUIForm(serialId) is not null;

    public bool HasUIForm(string uiFormAssetName) => GetUIForm(uiFormAssetName) is not null;

    public UIForm? GetUIForm(int serialId)
    {
        for (int i = 0; i < _forms.Count; i++)
        {
            if (_forms[i].SerialId == serialId)
            {
                return _forms[i];
            }
        }

        return null;
    }

    public UIForm? GetUIForm(string uiFormAssetName)
    {
        for (int i = 0; i < _forms.Count; i++)
        {
            if (string.Equals(_forms[i].UIFormAssetName, uiFormAssetName, StringComparison.Ordinal))
            {
                return _forms[i];
            }
        }

        return null;
    }

    public UIForm[] GetUIForms(string uiFormAssetName)
    {
        var results = new List<UIForm>();
        AddWithAsset(uiFormAssetName, results);
        return results.ToArray();
    }

    public UIForm[] GetAllUIForms() => _forms.ToArray();

    internal void AddWithAsset(string uiFormAssetName, List<UIForm> results)
    {
        for (int i = 0; i < _forms.Count; i++)
        {
            if (string.Equals(_forms[i].UIFormAssetName, uiFormAssetName, StringComparison.Ordinal))
            {
                results.Add(_forms[i]);
            }
        }
    }

    internal void ApplyDepth()
    {
        try
        {
            Helper.SetDepth(_depth);
        }
        catch (Exception e)
        {
            ConsoleLog.Exception(e, $"the helper of UI group '{Name}'");
        }
    }

    internal void AddOnTop(UIForm form) => _forms.Insert(0, form);

    internal void Remove(UIForm form) => _forms.Remove(form);

    internal void BringToTop(UIForm form)
    {
        _forms.Remove(form);
        _forms.Insert(0, form);
    }

    /// <summary>
    /// Brings every form to the state its place asks for. A change made by a form's own
    /// operations during the walk starts the walk again once it is over.
    /// </summary>
    internal void Refresh()
    {
        if (_refreshing)
        {
            _refreshAgain = true;
            return;
        }

        _refreshing = true;
        do
        {
            _refreshAgain = false;
            bool pause = _pause;
            for (int i = 0; i < _forms.Count && !_refreshAgain; i++)
            {
                UIForm form = _forms[i];
                form.SetDepth(_depth, _forms.Count - i);
                form.SetState(covered: i > 0, paused: pause);
                pause |= form.PauseCoveredUIForm;
            }
        }
        while (_refreshAgain);

        _refreshing = false;
    }

    /// <summary>Updates the forms from the top down to the first paused one; <paramref name="scratch"/> is a reused list.</summary>
    internal void Update(float elapseSeconds, float realElapseSeconds, List<UIForm> scratch)
    {
        scratch.AddRange(_forms);
        for (int i = 0; i < scratch.Count; i++)
        {
            UIForm form = scratch[i];
            if (form.Status != UIFormStatus.Open || form.Group != this)
            {
                continue;
            }

            if (form.Paused)
            {
                break;
            }

            form.Logic.Tick(elapseSeconds, realElapseSeconds);
        }

        scratch.Clear();
    }
}
