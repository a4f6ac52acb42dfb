/*
 * Describes the between-days progress screen as a template whose Build makes a canvas in the given
 * runtime. Build lays the headline texts and a white panel, then BuildProgressBar adds the line,
 * the day slots and their balloons, and puts an animator with two clips on the bar. The clips find
 * their targets by child name, so the names given while building and those in IdleClip and
 * ShowClip must change together. The number texts start empty and the balloons inactive.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

/// <summary>The template "prefabUINextDay": a canvas with "base", holding the headline and "DayProgressbar" with five
/// day slots ("day0" to "day4", each with "num"; the new day's "day1" has it under "Circle"), a balloon over each slot
/// for the days whose fund track pays tickets, and the animator state "DayProgressbar_Show".</summary>
public static class NextDayTemplate
{
    public const string Headline = "Day cleared!";
    public const string Subline = "Get ready for the next day";
    public const string NewDayLabel = "Next";
    public const float SlotSpacing = 200f;
    public const string IdleState = "DayProgressbar_Idle";

    static readonly Color DoneColor = Color.Hex("#3ccb6a");

    public static Template Create() => new(NextDayCode.UI_NEXT_DAY, Build);

    static GameObject Build(Runtime runtime)
    {
        var canvas = UiFactory.Canvas(runtime, NextDayCode.UI_NEXT_DAY, sortOrder: 5);
        var root = UiFactory.Rect(canvas.Transform, "base", Vector2.Zero, new Vector2(1080, 1920));
        var headline = FlowStyle.Label(root.Transform, "headline", Headline, new Vector2(0, 520), new Vector2(1000, 160), 110, Color.White);
        headline.OutlineWidth = 7;
        var subline = FlowStyle.Label(root.Transform, "subline", Subline, new Vector2(0, 390), new Vector2(1000, 80), 52, Color.White);
        subline.OutlineWidth = 4;

        var panel = UiFactory.Panel(root.Transform, "panel", new Vector2(0, 0), new Vector2(1000, 480), Color.White);
        panel.RaycastTarget = false;
        BuildProgressBar(root.Transform);
        return canvas.GameObject;
    }

    static void BuildProgressBar(Transform root)
    {
        var bar = UiFactory.Rect(root, "DayProgressbar", new Vector2(0, -40), new Vector2(1000, 420));
        // With a spacing of 200 the line runs from -400 to 400 and the slots sit at -400, -200, 0,
        // 200 and 400. The factor 2 is half of the four gaps between five slots, so another slot
        // count needs other ends.
        float left = -2 * SlotSpacing, right = 2 * SlotSpacing;
        UiFactory.Panel(bar.Transform, "line", new Vector2(0, 0), new Vector2(right - left, 22), FlowStyle.Track);
        // Pivoted at its left end and one spacing wide, the fill reaches from day0 at -400 to day1
        // at -200; scaling X from 0 to 1 makes it grow rightwards.
        var fillRect = UiFactory.Rect(bar.Transform, "lineFill", new Vector2(0.5f), new Vector2(0.5f), new Vector2(left, 0), new Vector2(SlotSpacing, 22), new Vector2(0, 0.5f));
        UiFactory.AddImage(fillRect, UiSprites.Panel, DoneColor);

        for (int i = 0; i < NextDayCode.SLOT_COUNT; i++)
        {
            var position = new Vector2(left + i * SlotSpacing, 0);
            var slot = UiFactory.Rect(bar.Transform, "day" + i, position, new Vector2(170, 170));
            // The circle and its label are both children of day1, so the clips' scaling of that
            // slot carries them together.
            if (i == 1)
            {
                var circle = UiFactory.Image(slot.Transform, "Circle", Vector2.Zero, new Vector2(170, 170), UiSprites.RoundButton, FlowStyle.Orange);
                var num = FlowStyle.Label(circle.Transform, "num", "", new Vector2(0, 4), new Vector2(170, 120), 76, Color.White);
                num.OutlineWidth = 4;
                FlowStyle.Label(slot.Transform, "label", NewDayLabel, new Vector2(0, -130), new Vector2(200, 70), 44, FlowStyle.Orange);
            }
            else
            {
                bool done = i == 0;
                UiFactory.Image(slot.Transform, "dot", Vector2.Zero, new Vector2(120, 120), UiSprites.RoundButton, done ? DoneColor : FlowStyle.Track);
                FlowStyle.Label(slot.Transform, "num", "", new Vector2(0, 2), new Vector2(120, 100), 52, done ? Color.White : FlowStyle.Muted);
            }
            // The balloon's lower edge is at 175 - 55 = 120, above the 170 * 1.3 / 2 = 110.5 that
            // day1 reaches when it pops.
            var balloon = UiFactory.Panel(bar.Transform, "balloon" + i, position + new Vector2(0, 175), new Vector2(140, 110), Color.White);
            balloon.RaycastTarget = false;
            UiFactory.Image(balloon.Transform, "ticket", new Vector2(0, 2), new Vector2(100, 100), UiSprites.Ticket);
            // The clips change only the scale, so a balloon stays unseen until it is activated,
            // whatever the animator plays.
            balloon.GameObject.SetActive(false);
        }

        var animator = bar.GameObject.AddComponent(new Animator());
        animator.AddState(IdleState, IdleClip());
        animator.AddState(NextDayCode.SHOW_STATE, ShowClip());
    }

    /// <summary>Before the show: the finished part of the line empty, the new day at rest, the balloons not yet out.</summary>
    static AnimationClip IdleClip()
    {
        var clip = new AnimationClip(IdleState, 0.1f)
            .LocalScale("lineFill", (0f, new Vector3(0, 1, 1)))
            .LocalScale("day1", (0f, Vector3.One));
        // Starts at 1 because balloon0 belongs to the finished day; it has no curve and keeps its
        // built scale.
        for (int i = 1; i < NextDayCode.SLOT_COUNT; i++) clip.LocalScale("balloon" + i, (0f, Vector3.Zero));
        return clip;
    }

    /// <summary>The line fills up to the new day, whose circle then pops, and the balloons bounce in.</summary>
    static AnimationClip ShowClip()
    {
        var clip = new AnimationClip(NextDayCode.SHOW_STATE, 1.2f)
            .LocalScale("lineFill", (0f, new Vector3(0, 1, 1)), (0.45f, Vector3.One))
            .LocalScale("day1", (0.4f, Vector3.One), (0.6f, new Vector3(1.3f)), (0.8f, Vector3.One));
        for (int i = 1; i < NextDayCode.SLOT_COUNT; i++)
        {
            // For balloon1 the start is 0.7 s: it overshoots to 1.15 at 0.9 s and settles at 1.0
            // s, and each next balloon starts 0.1 s later. The second zero key holds it closed
            // until then; without it the balloon would swell slowly from time 0.
            float start = 0.6f + 0.1f * i;
            clip.LocalScale("balloon" + i, (0f, Vector3.Zero), (start, Vector3.Zero), (start + 0.2f, new Vector3(1.15f)), (start + 0.3f, Vector3.One));
        }
        return clip;
    }
}
