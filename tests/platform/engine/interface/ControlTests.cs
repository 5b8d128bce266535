/*
 * Drives buttons, lists, fields and prompts through simulated touch, wheel and keys, and checks
 * what they report in the shared list of heard words. Taps and drags on the app go to a point and
 * land on whatever is there, while those on its screen find their target by name and throw if
 * something covers it. Keys put straight into the running input wait for the next step, which lets
 * a test queue several at once.
 */
using Windfall.Engine.Interface;
using Windfall.Widgets;

namespace Windfall.Tests.Platform.Engine.Interface;

public sealed class ControlTests : IDisposable
{
    readonly TestApp app = TestApp.Bare();
    readonly Element canvas = Containers.Canvas("Canvas", Depth.Game);
    readonly List<string> heard = [];

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_live_button()
    {
        var button = AddButton(canvas, "Go").Wide(300);

        // Pressed on the button and released off it, then the reverse, then tapped while disabled:
        // none of the three may click.
        app.Drag(Display.Centre, Vector2.Zero);
        app.Drag(Vector2.Zero, Display.Centre);
        button.Interactable = false;
        app.Tap(Display.Centre);
        Assert.Empty(heard);

        button.Interactable = true;
        // The finger slides 60 but stays on the button, which reaches 150 to each side of the
        // centre, so this still counts as a click.
        app.Drag(Display.Centre, Display.Centre + new Vector2(60, 0));
        Assert.Equal(["Go"], heard);
    }

    [Fact]
    public void An_open_screen_takes_the_taps_unless_a_button_is_lifted_above_it()
    {
        var button = AddButton(canvas, "Go");
        var modal = Containers.Canvas("Front", Depth.Screen).Modal("Modal");
        Assert.Contains("Front/Modal", Assert.Throws<ScreenException>(() => app.Screen.Tap("Go")).Message);
        app.Tap(Display.Centre);
        Assert.Empty(heard);

        // A canvas of its own, sorted at 1000, lifts the button above the modal; removing it puts
        // the button back beneath.
        var lift = button.Owner.Add(new Canvas { OverrideSorting = true, SortingOrder = 1000 });
        app.Screen.Tap("Go");
        lift.Remove();
        app.Tap(Display.Centre);
        modal.Group().TakesTaps = false;
        app.Screen.Tap("Go");
        // One click came while the button was lifted and one after the modal stopped taking taps.
        // The tap between them, at the centre, reached only the modal.
        Assert.Equal(["Go", "Go"], heard);
    }

    [Fact]
    public void A_list_scrolls_by_drag_and_wheel_without_clicking_and_clips_its_taps()
    {
        var list = canvas.Box().Tall(600).List(gap: 0);
        var view = list.Owner.GetAbove<ScrollView>()!;
        for (var i = 0; i < 20; i++)
            AddButton(list, $"Item {i}").Tall(100);

        // The view reaches 300 below the centre, so this point is 50 outside it, where Item 6
        // would lie if the list did not clip its taps.
        app.Tap(Display.Centre - new Vector2(0, 350));
        app.Drag(Display.Centre, Display.Centre + new Vector2(0, 200));
        Assert.Empty(heard);
        app.Run(2);
        // The drag alone accounts for 200; the rest is the list coasting on after release.
        Assert.InRange(view.Position, 250, 700);

        app.TurnWheel(100);
        Assert.Equal(0, view.Position);
        // At position 0 only the first six items show, so the tap by name has to scroll the last
        // one into view, which leaves the list away from its start.
        app.Screen.Tap("Item 19");
        Assert.Equal(["Item 19"], heard);

        // Two items of 100 fit in the 600 shown, so nothing is left to scroll and the position
        // must fall back to 0.
        foreach (var item in list.Owner.Children.Skip(2))
            item.IsShown = false;
        app.Step();
        Assert.Equal(0, view.Position);
    }

    [Fact]
    public void The_wheel_moves_the_innermost_list_under_the_pointer_that_can_go_its_way()
    {
        var list = canvas.Box().Tall(600).List(gap: 40);
        var view = list.Owner.GetAbove<ScrollView>()!;
        var strip = list.Strip(120);
        for (var i = 0; i < 20; i++)
        {
            strip.Card().Sized(200, 100);
            var row = list.Card().Tall(100).AsRow(gap: 10);
            row.Picture(standBy: Icons.Star).Sized(80);
            row.Text($"Row {i}");
        }

        app.Step();
        var across = strip.Owner.GetAbove<ScrollView>()!;
        // The strip is child 0 of the list, so the rows start at index 1.
        var (first, second) = (Bounds(list, 1), Bounds(list, 2));
        // In turn: a row's middle, its picture, its right end, the gap between two rows, a card in
        // the strip, and the strip's middle.
        Vector2[] points =
        [
            first.Centre, first.Min + new Vector2(50, 50), second.Centre with { X = second.Max.X - 5 },
            new(first.Centre.X, (first.Min.Y + second.Max.Y) / 2), Bounds(strip, 0).Centre, across.ScreenBounds.Centre,
        ];
        foreach (var point in points)
        {
            app.MoveTo(point);
            app.TurnWheel(-1);
            Assert.True(view.Position > 0, $"The wheel at {point} left the list where it was.");
            // Turning back returns the list to 0, which keeps the points, measured once at that
            // position, over the same parts.
            app.TurnWheel(1);
        }

        Assert.Equal((0, 0), (view.Position, across.Position));
        app.MoveTo(across.ScreenBounds.Centre);
        // The strip is already at its start and cannot go further back, so neither it nor the list
        // may move.
        app.TurnWheel(0, across: -1);
        Assert.Equal(0, across.Position);
        app.TurnWheel(0, across: 2);
        var moved = across.Position;
        Assert.Equal(0, view.Position);
        Assert.InRange(moved, 1, across.Range);
        app.MoveTo(first.Centre);
        app.TurnWheel(0, across: 1);
        Assert.Equal((0, moved), (view.Position, across.Position));
    }

    [Fact]
    public void A_field_edits_selects_pastes_and_submits()
    {
        var field = canvas.Field("Name");
        field.MaxLength = 8;
        field.Submitted += heard.Add;

        // Backspace takes the whole emoji, though it is two chars, leaving "ab". Shift+Left
        // selects "b", Control+X cuts it, and pasting at Home gives "ba" with the caret after the
        // "b".
        app.Screen.Type("Name", "ab😀");
        app.Strike(Key.Backspace);
        app.Strike(Key.Left, KeyModifiers.Shift);
        app.Strike(Key.X, KeyModifiers.Control);
        app.Strike(Key.Home);
        app.Strike(Key.V, KeyModifiers.Control);
        Assert.Equal("ba", field.Text);

        // The line break is dropped and the limit of 8 leaves room for six more characters, so
        // "123456" goes in at the caret.
        Clipboard.Text = "12\r\n3456789";
        app.Strike(Key.V, KeyModifiers.Control);
        app.Strike(Key.Enter);
        app.Type("late");
        Assert.Equal(["b123456a"], heard);
        Assert.Equal("b123456a", field.Text);
    }

    [Fact]
    public void A_field_gives_up_the_keyboard_when_the_finger_goes_elsewhere_or_it_is_hidden()
    {
        var field = canvas.Field("Name");
        app.Screen.Tap("Name");
        Assert.True(Keyboard.IsTyping);
        app.Tap(Vector2.One);
        Assert.False(Keyboard.IsTyping);

        app.Screen.Tap("Name");
        field.Hidden();
        Assert.False(Keyboard.IsTyping);
    }

    [Fact]
    public void A_key_answers_only_the_frontmost_prompt()
    {
        foreach (var name in new[] { "back", "front" })
            ShowPrompt(name);
        app.Run(0.5);

        // Both keys are queued before a step, and each step hands over one: the first closes the
        // front prompt, so the second finds the one behind.
        app.Running.Input.Strike(Key.Enter);
        app.Running.Input.Strike(Key.Enter);
        app.Step();
        Assert.Equal(["front"], heard);
        app.Step();
        Assert.Equal(["front", "back"], heard);
    }

    [Fact]
    public void A_prompt_that_comes_up_over_a_field_takes_the_keys_from_it()
    {
        canvas.Field("Name").Submitted += heard.Add;
        // Typing without Enter leaves the field holding the keyboard; had it kept the keys, its
        // half-written text would be heard below.
        app.Screen.Type("Name", "half a na");
        ShowPrompt("answered");
        app.Run(0.5);

        app.Strike(Key.Enter);

        Assert.Equal(["answered"], heard);
    }

    /// <summary>
    /// Gives each prompt its own canvas, and hides the prompt once answered so that the next Enter
    /// can reach what lies beneath.
    /// </summary>
    void ShowPrompt(string answer)
    {
        var modal = Containers.Canvas(answer, Depth.System).Modal("Prompt");
        AddButton(modal.Dialog(), answer).OnKey(Key.Enter).Clicked += () => modal.Hidden();
    }

    ChunkyButton AddButton(Element parent, string caption) =>
        parent.Button(caption, Theme.Go, () => heard.Add(caption));

    static Rect Bounds(Element parent, int index) => parent.Owner.Children[index].Require<Element>().ScreenBounds;
}
