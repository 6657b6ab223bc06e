/*
 * Checks how a sequence places tweens, callbacks, intervals and nested sequences on one timeline
 * and drives them. Tests build a sequence, step the host in frames of 0.1 s and compare the
 * target's state with the expected one. Callbacks made by Note add their name and frame number to
 * _events, so one list shows both order and timing. The host is a field, so it is running before a
 * test makes its first tween.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using KyGF.Engine.Hosting;
using KyGF.Engine.Tweening;
using Xunit;

namespace KyGF.Engine.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    private readonly HeadlessHost _host = new(stepSeconds: 0.1f);
    private readonly List<string> _events = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The frame count is read when the returned action runs, not when Note is called, so an entry
    /// such as "b@3" tells when the sequence reached that callback.
    /// </summary>
    private Action Note(string name) => () => _events.Add($"{name}@{Time.FrameCount}");

    [Fact]
    public void An_appended_move_starts_from_where_the_one_before_it_ended()
    {
        var figure = new GameObject("figure");
        var target = new Vector3(0, 5, 10);
        Tweener first = figure.Transform.LocalMoveTo(target + new Vector3(2, 0, 0), 0.5f);
        Sequence seq = Tweens.Sequence()
            .Append(first)
            .Append(figure.Transform.LocalMoveTo(target, 0.5f).SetEase(Ease.InBack, 3f))
            .OnComplete(Note("gathered"));
        Assert.Equal(1f, seq.Duration);

        _host.Step(5);
        Assert.Equal(target + new Vector3(2, 0, 0), figure.Transform.LocalPosition);
        // A nested tween that has finished stays active as long as its sequence does; both become
        // inactive at frame 10, when the sequence ends and is killed.
        Assert.True(first.IsComplete);
        Assert.True(first.IsActive());
        // Two steps are 0.2 s of the second 0.5 s move, so its progress is 0.4.
        _host.Step(2);
        // In-back with overshoot 3 at 0.4 is 4 * 0.064 - 3 * 0.16 = -0.224: the figure pulls back first.
        TweenAssert.Near(target + new Vector3(2.448f, 0, 0), figure.Transform.LocalPosition);
        _host.Step(3);
        Assert.Equal(target, figure.Transform.LocalPosition);
        Assert.Equal(new[] { "gathered@10" }, _events);
        Assert.False(seq.IsActive());
        Assert.False(first.IsActive());
    }

    [Fact]
    public void Joined_sequences_run_together_and_the_outer_one_ends_with_the_last()
    {
        var target = new Vector3(1, 1, 1);
        var figures = new GameObject[3];
        Sequence gathering = Tweens.Sequence().OnComplete(Note("merged"));
        for (int i = 0; i < figures.Length; i++)
        {
            figures[i] = new GameObject($"figure {i}");
            // The step is a third of a full turn in radians, which spreads the three figures
            // evenly on a circle of radius 2; figure 1 gets the offset (√3, 0, -1).
            float angle = i * 2.0943952f;
            Sequence own = Tweens.Sequence()
                .Append(figures[i].Transform.LocalMoveTo(target + new Vector3(2 * MathF.Sin(angle), 0, 2 * MathF.Cos(angle)), 0.5f))
                .Append(figures[i].Transform.LocalMoveTo(target, 0.5f).SetEase(Ease.InBack, 3f));
            // The first sequence is appended at time 0 and the others join it there, so all run
            // side by side and the outer one lasts 1 s instead of 3 s.
            gathering = i == 0 ? gathering.Append(own) : gathering.Join(own);
        }

        // The count takes in the outermost sequence alone, not the three sequences and six moves
        // nested in it.
        Assert.Equal(1, Tweens.ActiveCount);
        _host.Step(5);
        TweenAssert.Near(target + new Vector3(0, 0, 2), figures[0].Transform.LocalPosition);
        TweenAssert.Near(target + new Vector3(MathF.Sqrt(3), 0, -1), figures[1].Transform.LocalPosition);
        _host.Step(5);
        foreach (GameObject f in figures)
        {
            Assert.Equal(target, f.Transform.LocalPosition);
        }

        Assert.Equal(new[] { "merged@10" }, _events);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// Builds a 0.5 s timeline used by two tests, one stepping through it and one jumping over it.
    /// The joined scale waits 0.1 s and runs 0.2 s, so it ends together with the 0.3 s move.
    /// InsertCallback takes a time from the start of the sequence, so d lands at 0.1 s although it
    /// is added last.
    /// </summary>
    private Sequence BuildTimeline(Transform mover)
    {
        // a@0, d@0.1, move 0..0.3, b@0.3, interval to 0.5, c@0.5; a late scale joins the move's start.
        return Tweens.Sequence()
            .AppendCallback(Note("a"))
            .Append(mover.LocalMoveTo(Vector3.One, 0.3f).OnComplete(Note("move")))
            .Join(mover.ScaleTo(new Vector3(2, 2, 2), 0.2f).SetDelay(0.1f).OnComplete(Note("scale")))
            .AppendCallback(Note("b"))
            .AppendInterval(0.2f)
            .AppendCallback(Note("c"))
            .InsertCallback(0.1f, Note("d"))
            .OnComplete(Note("seq"));
    }

    [Fact]
    public void Callbacks_appends_joins_inserts_and_intervals_happen_at_their_moments()
    {
        var mover = new GameObject("mover");
        Sequence seq = BuildTimeline(mover.Transform);
        Assert.Equal(0.5f, seq.Duration, 5);

        _host.Step();
        // After 0.1 s the scale tween has only used up its delay, so the scale is still one.
        Assert.Equal(Vector3.One, mover.Transform.LocalScale);
        _host.Step(5);
        // The callback at time 0 runs in the first frame, not while the sequence is built. Entries
        // that share a moment keep the order in which they were added: at 0.3 s move, scale, then
        // b. The sixth step lies past the end and adds nothing.
        Assert.Equal(new[] { "a@1", "d@1", "move@3", "scale@3", "b@3", "c@5", "seq@5" }, _events);
    }

    [Fact]
    public void One_long_frame_plays_every_moment_of_a_sequence_in_timeline_order()
    {
        var mover = new GameObject("mover");
        BuildTimeline(mover.Transform);
        // A single frame of 2 s covers the whole 0.5 s timeline, so the entries all carry frame 1
        // and only their order in the list shows that the timeline was followed.
        _host.FrameSeconds = 2f;
        _host.Step();
        Assert.Equal(new[] { "a@1", "d@1", "move@1", "scale@1", "b@1", "c@1", "seq@1" }, _events);
        Assert.Equal(Vector3.One, mover.Transform.LocalPosition);
    }

    [Fact]
    public void A_joined_tween_with_a_delay_begins_its_delay_at_the_sequence_start()
    {
        var label = new GameObject("label");
        FadePanel text = label.AddComponent<FadePanel>();
        Sequence seq = Tweens.Sequence()
            .Append(label.Transform.BlendableLocalMoveBy(new Vector3(0, 10, 0), 1f))
            .Join(text.FadeTo(0f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear));
        // The join starts at 0 with the move, and 0.5 s of delay plus 0.5 s of fading end at 1 s,
        // so the fade does not lengthen the sequence.
        Assert.Equal(1f, seq.Duration);

        _host.Step(5);
        Assert.Equal(1f, text.Alpha);
        _host.Step(3);
        // Eight steps are 0.8 s, of which 0.3 s belong to the 0.5 s fade; 0.6 of the way from 1 to
        // 0 leaves 0.4.
        TweenAssert.Near(0.4f, text.Alpha);
        _host.Step(2);
        Assert.Equal(0f, text.Alpha);
        TweenAssert.Near(new Vector3(0, 10, 0), label.Transform.LocalPosition);
    }

    [Fact]
    public void A_tween_inside_a_sequence_is_driven_by_the_sequence_only()
    {
        var mover = new GameObject("mover");
        Tweener move = mover.Transform.LocalMoveTo(new Vector3(4, 0, 0), 0.4f).SetEase(Ease.Linear);
        Tweens.Sequence().AppendInterval(0.2f).Append(move);
        // Once a tween is nested, its own Kill and Pause only log a warning. Had either taken
        // effect, the mover would not reach 4 at 0.6 s, after the 0.2 s interval and the 0.4 s
        // move.
        move.Kill();
        move.Pause();

        _host.Step(2);
        Assert.Equal(Vector3.Zero, mover.Transform.LocalPosition);
        Assert.True(move.IsNested);
        Assert.True(_host.Log.Contains(LogLevel.Warning, "part of a sequence"));
        _host.Step(4);
        Assert.Equal(new Vector3(4, 0, 0), mover.Transform.LocalPosition);
    }

    [Fact]
    public void A_tween_can_belong_to_one_sequence_only_and_never_to_itself()
    {
        var mover = new GameObject("mover");
        Tweener move = mover.Transform.LocalMoveTo(Vector3.One, 0.2f);
        Sequence first = Tweens.Sequence().Append(move);
        // This append is refused because first already holds the move, so second keeps a duration
        // of 0.
        Sequence second = Tweens.Sequence().Append(move);
        first.Append(first);
        Sequence outer = Tweens.Sequence().Append(first);
        // Outer already holds first, so this append would close a loop. It is refused like the
        // direct self-append above, and first keeps its 0.2 s.
        first.Append(outer);

        Assert.Equal(0.2f, first.Duration);
        Assert.Equal(0f, second.Duration);
        Assert.Equal(1, _host.Log.Count(LogLevel.Warning, "already part of a sequence"));
        Assert.Equal(2, _host.Log.Count(LogLevel.Warning, "can not contain itself"));
    }

    [Fact]
    public void A_restarted_sequence_puts_a_target_back_where_it_was_before_its_first_move()
    {
        var figure = new GameObject("figure");
        figure.Transform.LocalPosition = new Vector3(-1, 0, 0);
        Sequence seq = Tweens.Sequence()
            .Append(figure.Transform.LocalMoveTo(new Vector3(2, 0, 0), 0.2f))
            .Append(figure.Transform.LocalMoveTo(new Vector3(2, 3, 0), 0.2f))
            .SetAutoKill(false);
        _host.Step(4);
        Assert.Equal(new Vector3(2, 3, 0), figure.Transform.LocalPosition);

        // Restart puts the target back at once, without a step. It must return to -1, where the
        // first move began, and not to 2, where the second one did.
        seq.Restart();
        Assert.Equal(new Vector3(-1, 0, 0), figure.Transform.LocalPosition);
        _host.Step(2);
        Assert.Equal(new Vector3(2, 0, 0), figure.Transform.LocalPosition);
    }

    [Fact]
    public void A_completed_sequence_kept_alive_replays_from_its_beginning_when_restarted()
    {
        var label = GameObject.CreateUI("label");
        FadePanel text = label.AddComponent<FadePanel>();
        int hidden = 0;
        Sequence seq = Tweens.Sequence()
            .Append(label.Transform.BlendableLocalMoveBy(new Vector3(0, 10, 0), 1f).OnComplete(() => hidden++))
            .Join(text.FadeTo(0f, 0.5f).SetDelay(0.5f))
            .SetAutoKill(false);
        _host.Step(10);
        Assert.Equal(1, hidden);
        Assert.True(seq.IsActive());
        Assert.False(seq.IsPlaying);

        // The label is moved while the finished sequence rests; the blendable move then adds its
        // 10 units to this new position on replay instead of returning to the old one.
        label.RectTransform!.AnchoredPosition = new Vector2(100, 200);
        seq.Restart();
        Assert.Equal(1f, text.Alpha);
        _host.Step(5);
        // The replay waits the 0.5 s delay of the fade again, so alpha is still 1 halfway.
        Assert.Equal(1f, text.Alpha);
        // The move has no explicit ease and is three quarters done at half its time, as a
        // quadratic ease-out gives: 1 - 0.5 * 0.5 = 0.75, so Y is 200 + 7.5.
        TweenAssert.Near(new Vector3(100, 207.5f, 0), label.Transform.LocalPosition);
        _host.Step(5);
        Assert.Equal(0f, text.Alpha);
        TweenAssert.Near(new Vector3(100, 210, 0), label.Transform.LocalPosition);
        // The callback of the nested move runs once in each play of the sequence.
        Assert.Equal(2, hidden);
    }
}
