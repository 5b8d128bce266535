/*
 * Checks clips, the animator's states and layers, and pinned hands by what they do to one puppet.
 * Each test starts with a bare app of its own, adds a player or an animator to the puppet, and
 * lets app time pass with Run or Step before it looks at the result.
 */
using Windfall.Engine.Animation;

namespace Windfall.Tests.Platform.Engine;

public sealed class AnimationTests : IDisposable
{
    readonly TestApp app = TestApp.Bare();
    readonly SceneObject puppet = new("Puppet");

    /// <summary>
    /// Ends the app after each test, as the test framework makes a new instance of the class for
    /// each.
    /// </summary>
    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void Events_at_either_end_of_a_clip_are_raised_once_each_time_round(bool loops, int rounds)
    {
        var (starts, ends) = (0, 0);
        var clip = new Clip("Tick") { Loops = loops }.At(0, () => starts++).At(0.31f, () => ends++);
        puppet.Add(new ClipPlayer(clip)).Play("Tick");

        app.Run(1);

        // In one second a looping clip of 0.31 seconds ends three times, at 0.31, 0.62 and 0.93,
        // and starts four times, counting the start at zero.
        Assert.Equal((loops ? rounds + 1 : 1, rounds), (starts, ends));
    }

    [Fact]
    public void A_clip_ends_on_its_last_key_and_plays_again_when_its_object_is_shown()
    {
        var player =
            puppet.Add(new ClipPlayer(new Clip("Pop").Scale(puppet, (0, 0), (0.1f, 2))) { PlaysWhenShown = true });
        app.Run(0.5);
        Assert.Equal((2, false), (puppet.LocalScale.X, player.IsPlaying));

        puppet.IsShown = false;
        puppet.IsShown = true;

        // Read without a step in between, so showing the object must itself put the clip back on
        // its first key.
        Assert.Equal((0, true), (puppet.LocalScale.X, player.IsPlaying));
    }

    [Fact]
    public void A_trigger_is_used_once_and_what_a_state_does_not_move_fades_back_to_rest()
    {
        puppet.LocalPosition = new(1, 0, 0);
        var animator = puppet.Add(new Animator(new("Idle"), Holding("Hop", 5).Lasting(0.5f)) { Fade = 0.2f })
            .When("Idle", "Hop", a => a.TakeTrigger("Go"))
            .After("Hop", "Idle");

        animator.SetTrigger("Go");
        app.Run(0.1);
        // Halfway through the fade of 0.2 seconds, x is halfway from its rest at 1 to the 5 that
        // Hop holds.
        Assert.Equal(3, puppet.LocalPosition.X, 0.01f);
        app.Run(0.3);
        Assert.Equal(5, puppet.LocalPosition.X);
        app.Run(0.5);
        // Hop ends after 0.5 seconds and the fade back takes 0.2, so both are over at 0.9. A
        // trigger that was not used up would have started Hop again.
        Assert.Equal(("Idle", 1), (animator.StateName(), puppet.LocalPosition.X));
    }

    [Fact]
    public void A_state_is_found_on_any_layer_and_only_hiding_the_object_forgets_it()
    {
        var slide = new Clip("Slide").Move(puppet, (0, new(0)), (2, new(8)));
        var animator = puppet.Add(new Animator(Holding("Idle", 1)) { Speed = 0 }).AddLayer("Top", new("Off"), slide);

        // The place is a share of the clip: half of a slide from 0 to 8 is 4. A speed of zero
        // keeps it there during the step.
        animator.Play("Top.Slide", at: 0.5f);
        animator.Enabled = false;
        animator.Enabled = true;
        app.Step();
        Assert.Equal(4, puppet.LocalPosition.X);

        puppet.IsShown = false;
        // Hiding puts the layer back to its first state, which switching the animator off and on
        // did not do.
        Assert.Equal("Off", animator.StateName(1));
        Assert.Throws<ArgumentException>(() => animator.Play("Slide", layer: 0));
    }

    [Fact]
    public void A_pinned_hand_reaches_its_goal_and_comes_back_when_let_go()
    {
        (puppet.Position, puppet.EulerAngles) = (new(3, 4, 5), new(10, 70, 0));
        var shoulder = new SceneObject("Shoulder", puppet) { LocalPosition = new(1, 0, 0) };
        var hand = new SceneObject("Hand", shoulder) { LocalPosition = new(0, -1, 0) };
        var animator =
            puppet.Add(new Animator(new Clip("Idle")) { LeftHand = new(shoulder, new("Limb", shoulder), hand) });

        // The goal is more than two units from the shoulder, though the hand hangs only one below
        // it, so the arm has to stretch. The pin is not repeated before the second step, and so
        // the hand returns to its distance of one.
        animator.PinHands(new(4, 7, 5), default);
        app.Step();
        Assert.Equal(0, Vector3.Distance(new(4, 7, 5), hand.Position), 0.001f);
        app.Step();
        Assert.Equal(1, Vector3.Distance(shoulder.Position, hand.Position), 0.001f);
    }

    /// <summary>
    /// A clip with a single key, which keeps the puppet at x for as long as its state lasts.
    /// </summary>
    Clip Holding(string name, float x) => new Clip(name).Move(puppet, (0, new(x, 0, 0)));
}
