using System;
using System.Collections.Generic;
using System.Numerics;

namespace KyGF.Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object and the children
/// the clips name. It has one layer, layer 0 (−1 in a call means the same).
/// <para>
/// Every frame, after the updates and timed routines, the current state's time advances by
/// the frame's game time × <see cref="Speed"/> and the pose at that time is applied. The
/// first evaluation after a state is started applies the pose at the start time without
/// advancing, so <c>Play(state, 0, t)</c> shows exactly the clip at t in that frame,
/// whatever the speed.
/// </para>
/// <para>
/// A start time of negative infinity (the default) means: the state already playing goes on
/// where it is (the call changes nothing), any other state starts from its beginning.
/// </para>
/// <para>
/// The transforms a clip names are looked up once per state, the first time it plays; a
/// path with no transform is logged once and its track is skipped.
/// </para>
/// </summary>
public sealed class Animator : Behaviour
{
    private const uint HashOffset = 2166136261;
    private const uint HashPrime = 16777619;

    private AnimatorController? _controller;
    private AnimatorState? _state;
    private double _seconds;
    private bool _posePending;
    private float _speed = 1f;
    private float _fadeSeconds;
    private float _fadeElapsed;
    private Vector3[] _fadeFromPositions = [];
    private Quaternion[] _fadeFromRotations = [];
    private Vector3[] _fadeFromScales = [];
    private Transform?[]?[] _bindings = [];

    /// <summary>The states this animator plays; assigning one starts its default state from the beginning.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value)
            {
                return;
            }

            _controller = value;
            _bindings = [];
            _state = value?.DefaultState;
            _seconds = 0d;
            _posePending = true;
            _fadeSeconds = 0f;
        }
    }

    /// <summary>Factor of the frame time that the state's time and a cross-fade advance by; 0 holds the pose.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value))
            {
                ConsoleLog.Warning($"Animator of '{GameObject.Name}' ignores speed {value}; it stays {_speed}.");
                return;
            }

            _speed = value;
        }
    }

    /// <summary>
    /// The id of a state name: the same for the same name in every run (an FNV-1a hash of
    /// its characters), so it can be computed once and kept in a static field.
    /// </summary>
    public static int StringToHash(string name)
    {
        uint hash = HashOffset;
        foreach (char c in name ?? string.Empty)
        {
            hash = (hash ^ c) * HashPrime;
        }

        return unchecked((int)hash);
    }

    public bool HasState(int stateHash, int layer = 0) =>
        layer is 0 or -1 && _controller?.FindState(stateHash) is not null;

    /// <summary>Starts a state at a normalised time (see the class notes for negative infinity); an unknown state is logged and changes nothing.</summary>
    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Begin(stateHash, null, layer, normalizedTime, 0f);

    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Begin(StringToHash(stateName), stateName, layer, normalizedTime, 0f);

    /// <summary>
    /// Starts a state and blends from the pose shown now into it over
    /// <paramref name="normalizedTransitionDuration"/> × the new state's length in seconds
    /// (advancing with the frame time × <see cref="Speed"/>). A duration of 0 plays at once.
    /// </summary>
    public void CrossFade(int stateHash, float normalizedTransitionDuration, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Begin(stateHash, null, layer, normalizedTime, normalizedTransitionDuration);

    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Begin(StringToHash(stateName), stateName, layer, normalizedTime, normalizedTransitionDuration);

    /// <summary>The state playing and its normalised time; nothing (id 0) without a state or for a layer other than 0.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        if (_state is null || !IsOwnLayer(layer))
        {
            return default;
        }

        AnimationClip clip = _state.Clip;
        float normalized = clip.Length > 0f ? (float)(_seconds / clip.Length) : 0f;
        return new AnimatorStateInfo(_state.NameHash, normalized, clip.Length, clip.Loop);
    }

    public bool IsInTransition(int layer = 0) => IsOwnLayer(layer) && _fadeSeconds > 0f;

    /// <summary>Advances the state by <paramref name="deltaTime"/> × speed and applies the pose.</summary>
    internal void Evaluate(float deltaTime)
    {
        if (_state is null)
        {
            return;
        }

        if (_posePending)
        {
            _posePending = false;
        }
        else
        {
            float step = deltaTime * _speed;
            _seconds += step;
            _fadeElapsed += MathF.Abs(step);
        }

        float weight = 1f;
        if (_fadeSeconds > 0f)
        {
            weight = Math.Min(1f, _fadeElapsed / _fadeSeconds);
            if (weight >= 1f)
            {
                _fadeSeconds = 0f;
            }
        }

        ApplyPose(_state, weight);
    }

    private protected override void EngineEnable() => AnimatorSystem.For(GameObject.Runtime).Add(this);

    private protected override void EngineDisable() => AnimatorSystem.For(GameObject.Runtime).Remove(this);

    private void Begin(int stateHash, string? stateName, int layer, float normalizedTime, float fadeDuration)
    {
        if (!IsOwnLayer(layer))
        {
            ConsoleLog.Warning($"Animator of '{GameObject.Name}' has only layer 0; {Describe(stateHash, stateName)} was not started on layer {layer}.");
            return;
        }

        AnimatorState? state = _controller?.FindState(stateHash);
        if (state is null)
        {
            ConsoleLog.Warning($"Animator of '{GameObject.Name}' has no {Describe(stateHash, stateName)}; nothing changes.");
            return;
        }

        bool keepPlaying = float.IsNegativeInfinity(normalizedTime);
        if (keepPlaying && state == _state)
        {
            return;
        }

        if (!keepPlaying && !float.IsFinite(normalizedTime))
        {
            ConsoleLog.Warning($"Animator of '{GameObject.Name}' starts {Describe(stateHash, stateName)} at 0 instead of {normalizedTime}.");
            normalizedTime = 0f;
        }

        if (!float.IsFinite(fadeDuration) || fadeDuration < 0f)
        {
            ConsoleLog.Warning($"Animator of '{GameObject.Name}' plays {Describe(stateHash, stateName)} at once instead of over {fadeDuration}.");
            fadeDuration = 0f;
        }

        float fadeSeconds = fadeDuration * state.Clip.Length;
        if (fadeSeconds > 0f)
        {
            TakeFadeSnapshot(state);
        }

        _fadeSeconds = fadeSeconds;
        _fadeElapsed = 0f;
        _state = state;
        _seconds = keepPlaying ? 0d : (double)normalizedTime * state.Clip.Length;
        _posePending = true;
    }

    private static bool IsOwnLayer(int layer) => layer is 0 or -1;

    private static string Describe(int stateHash, string? stateName) =>
        stateName is null ? $"state with id {stateHash}" : $"state '{stateName}'";

    private void ApplyPose(AnimatorState state, float weight)
    {
        Transform?[] targets = Bindings(state);
        List<TransformTrack> tracks = state.Clip.Tracks;
        float time = state.Clip.SampleTime(_seconds);
        bool blending = weight < 1f;
        for (int i = 0; i < targets.Length; i++)
        {
            Transform? target = targets[i];
            if (target is null || target.IsDestroyed)
            {
                continue;
            }

            TransformTrack track = tracks[i];
            if (track.Position.KeyCount > 0)
            {
                Vector3 p = track.Position.Evaluate(time);
                target.LocalPosition = blending ? Vector3.Lerp(_fadeFromPositions[i], p, weight) : p;
            }

            if (track.Rotation.KeyCount > 0)
            {
                Quaternion r = track.Rotation.Evaluate(time);
                target.LocalRotation = blending ? EngineMath.Lerp(_fadeFromRotations[i], r, weight) : r;
            }

            if (track.Scale.KeyCount > 0)
            {
                Vector3 s = track.Scale.Evaluate(time);
                target.LocalScale = blending ? Vector3.Lerp(_fadeFromScales[i], s, weight) : s;
            }
        }
    }

    /// <summary>Records the pose on screen of every transform the incoming state animates.</summary>
    private void TakeFadeSnapshot(AnimatorState incoming)
    {
        Transform?[] targets = Bindings(incoming);
        if (_fadeFromPositions.Length < targets.Length)
        {
            _fadeFromPositions = new Vector3[targets.Length];
            _fadeFromRotations = new Quaternion[targets.Length];
            _fadeFromScales = new Vector3[targets.Length];
        }

        for (int i = 0; i < targets.Length; i++)
        {
            Transform? target = targets[i];
            if (target is null)
            {
                continue;
            }

            _fadeFromPositions[i] = target.LocalPosition;
            _fadeFromRotations[i] = target.LocalRotation;
            _fadeFromScales[i] = target.LocalScale;
        }
    }

    /// <summary>The transforms of a state's tracks, looked up on first use and again only if its clip gained tracks.</summary>
    private Transform?[] Bindings(AnimatorState state)
    {
        if (_bindings.Length <= state.Index)
        {
            Array.Resize(ref _bindings, _controller!.States.Count);
        }

        List<TransformTrack> tracks = state.Clip.Tracks;
        Transform?[]? targets = _bindings[state.Index];
        if (targets is not null && targets.Length == tracks.Count)
        {
            return targets;
        }

        targets = new Transform?[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            string path = tracks[i].Path;
            targets[i] = path.Length == 0 ? Transform : Transform.Find(path);
            if (targets[i] is null)
            {
                ConsoleLog.Warning($"Animator of '{GameObject.Name}' finds no child '{path}' for clip '{state.Clip.Name}'; that track is skipped.");
            }
        }

        _bindings[state.Index] = targets;
        return targets;
    }
}
