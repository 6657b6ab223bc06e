using System;
using System.Globalization;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>
/// A brick of the column: its remaining hit points, a damage stage shown by how much is
/// left, a floor label on every fifth floor, and a break effect when it is destroyed.
/// </summary>
public sealed class DigBrickEntity : Entity
{
    public const string LevelRootName = "Level";
    public const string FloorTextKey = "Brick_Floor";
    public const int FloorTextEvery = 5;
    public const float BreakEffectKeepTime = 1f;

    /// <summary>The stages turn about this point of their own space.</summary>
    public static readonly Vector3 StagePivot = new(0f, 0f, -5f);

    public static readonly float[] Angles = [0f, 90f, 180f, 270f];

    private DigBrickEntityData? _data;
    private WorldText? _floorText;
    private Transform[] _levels = [];
    private double _maxHp;
    private int _pieceEntityId;

    /// <summary>The remaining hit points of this show.</summary>
    public double Hp => _data?.Hp ?? 0d;

    public decimal Income => _data?.Income ?? 0m;

    public int LevelCount => _levels.Length;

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
            GameEntry.Entity?.ShowEffect(new EffectData(_pieceEntityId) { Position = at, KeepTime = BreakEffectKeepTime });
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

        ShowFloor(_data.Floor);
    }

    private void ShowFloor(int floor)
    {
        if (_floorText is null)
        {
            return;
        }

        bool labelled = floor % FloorTextEvery == 0;
        _floorText.Enabled = labelled;
        if (labelled)
        {
            _floorText.Text = GameEntry.Localization?.GetString(FloorTextKey, floor) ?? floor.ToString(CultureInfo.InvariantCulture);
        }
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
