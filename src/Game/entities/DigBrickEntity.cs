using System;
using System.Globalization;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>
/// A brick of the column: its remaining hit points, a damage stage shown by how much is
/// left, a floor label on every fifth floor, and a break effect when it is destroyed.
/// While the brick of the floor above is shown it lies on this one's top face, which is
/// then hidden, as the driver would otherwise still rasterise every covered top.
/// </summary>
public sealed class DigBrickEntity : Entity
{
    public const string LevelRootName = "Level";
    public const string FloorTextKey = "Brick_Floor";
    public const int FloorTextEvery = 5;
    public const float BreakEffectKeepTime = 1f;

    /// <summary>The part of a stage that only the topmost brick shows.</summary>
    public const string TopName = "Top";

    /// <summary>The stages turn about this point of their own space.</summary>
    public static readonly Vector3 StagePivot = new(0f, 0f, -5f);

    public static readonly float[] Angles = [0f, 90f, 180f, 270f];

    // Room for the floor label in any language, as much as a text written as characters takes.
    private const int FloorTextLength = UIExtension.OneArgumentTextLength;

    private DigBrickEntityData? _data;
    private WorldText? _floorText;
    private Transform[] _levels = [];
    private GameObject[] _tops = [];
    private DigBrickEntity? _above;
    private DigBrickEntity? _below;
    private int _floor;
    private double _maxHp;
    private int _pieceEntityId;

    /// <summary>The remaining hit points of this show.</summary>
    public double Hp => _data?.Hp ?? 0d;

    public decimal Income => _data?.Income ?? 0m;

    public int LevelCount => _levels.Length;

    /// <summary>Whether the brick of the floor above lies on this one, hiding its top face.</summary>
    public bool IsCovered => _above is not null;

    /// <summary>Shows stage <paramref name="level"/> only.</summary>
    public void DisplayLevel(int level)
    {
        for (int i = 0; i < _levels.Length; i++)
        {
            _levels[i].GameObject.SetActive(i == level);
        }
    }

    /// <summary>Takes a hit; true when it destroyed the brick, which then hides itself and plays its break effect.</summary>
    public bool GetDamage(double power)
    {
        if (_data is null)
        {
            return true;
        }

        double remaining = _data.Hp - power;
        if (remaining <= 0d)
        {
            Vector3 at = CachedTransform.Position + StagePivot;
            GameEntry.Entity?.HideEntity(this);
            EffectData effect = EffectData.Acquire(_pieceEntityId);
            effect.Position = at;
            effect.KeepTime = BreakEffectKeepTime;
            GameEntry.Entity?.ShowEffect(effect);
            return true;
        }

        int n = _levels.Length;
        if (n > 0)
        {
            DisplayLevel(n - (int)Math.Ceiling(remaining / (_maxHp / n)));
        }

        _data.Hp = remaining;
        return false;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _floorText = GameObject.GetComponentInChildren<WorldText>(includeInactive: true);

        // A pooled brick is labelled for the first time at any later floor: its room is made with it.
        _floorText?.Reserve(FloorTextLength);
        InitLevels();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        _data = userData as DigBrickEntityData;
        if (_data is null)
        {
            return;
        }

        _maxHp = _data.Hp;
        _pieceEntityId = _data.PieceEntityId;
        DisplayLevel(0);
        if (_data.ParentEntity is { } parent && GameEntry.Entity is { } entities)
        {
            entities.AttachEntity(Id, parent.Id, _data.Parent);
            CachedTransform.LocalScale = Vector3.One;
        }

        _floor = _data.Floor;
        ShowFloor(_floor);
        LinkNeighbours();
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        if (_below is { } below && below._above == this)
        {
            below.SetAbove(null);
        }

        if (_above is { } above && above._below == this)
        {
            above._below = null;
        }

        _above = null;
        _below = null;

        // The record goes back to the pool as the brick is put away.
        _data = null;
        base.OnHide(isShutdown, userData);
    }

    // Shown bricks of the same column are the siblings under its root; bricks may appear in any order.
    private void LinkNeighbours()
    {
        DigBrickEntity? above = null;
        if (CachedTransform.Parent is { } column)
        {
            for (int i = 0; i < column.ChildCount; i++)
            {
                if (column.GetChild(i)?.GameObject is not { ActiveSelf: true } sibling || sibling.GetComponent<DigBrickEntity>() is not { } brick || brick == this)
                {
                    continue;
                }

                if (brick._floor == _floor - 1)
                {
                    above = brick;
                }
                else if (brick._floor == _floor + 1)
                {
                    _below = brick;
                    brick.SetAbove(this);
                }
            }
        }

        if (above is not null)
        {
            above._below = this;
        }

        SetAbove(above);
    }

    private void SetAbove(DigBrickEntity? above)
    {
        _above = above;
        for (int i = 0; i < _tops.Length; i++)
        {
            _tops[i].SetActive(above is null);
        }
    }

    private void ShowFloor(int floor)
    {
        if (_floorText is null)
        {
            return;
        }

        bool labelled = floor % FloorTextEvery == 0;
        _floorText.Enabled = labelled;
        if (!labelled)
        {
            return;
        }

        // Written as characters into the label's own buffer: a new floor makes no string.
        _floorText.SetLocalText(FloorTextKey, floor);
    }

    private void InitLevels()
    {
        Transform? root = CachedTransform.Find(LevelRootName);
        if (root is null)
        {
            return;
        }

        var levels = new Transform[root.ChildCount];
        int count = 0;
        for (int i = 0; i < levels.Length; i++)
        {
            if (root.Find(string.Format(CultureInfo.InvariantCulture, "Level{0}", i)) is { } stage)
            {
                levels[count++] = stage;
            }
        }

        _levels = levels[..count];
        var tops = new GameObject[count];
        int topCount = 0;
        for (int i = 0; i < count; i++)
        {
            if (_levels[i].Find(TopName) is { } top)
            {
                tops[topCount++] = top.GameObject;
            }
        }

        _tops = tops[..topCount];
        float angle = Angles[EngineRandom.Range(0, Angles.Length)];
        for (int i = 0; i < _levels.Length; i++)
        {
            TurnAboutPivot(_levels[i], angle);
        }
    }

    // Turns the stage about the vertical axis through its own pivot point, which stays in place.
    private static void TurnAboutPivot(Transform stage, float angle)
    {
        Vector3 pivot = stage.LocalPosition + EngineMath.Rotate(stage.LocalRotation, StagePivot * stage.LocalScale);
        Quaternion turned = stage.LocalRotation * EngineMath.AngleAxis(angle, EngineMath.Up);
        stage.LocalRotation = turned;
        stage.LocalPosition = pivot - EngineMath.Rotate(turned, StagePivot * stage.LocalScale);
    }
}
