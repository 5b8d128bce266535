using Windfall.Engine.Graphics;
using Windfall.Engine.Interface;

namespace Windfall.Harness;

/// <summary>
/// The interface as a player meets it: read by eye and worked with the finger. A target is a text on the screen or
/// the name of an object; "Row/Buy" is the "Buy" nearest to "Row".
/// </summary>
public sealed class TestScreen(TestApp app)
{
    const int MostDrags = 60;

    readonly Composition composition = new();

    /// <summary>The texts that are not behind an opaque page or card, those further down a list included.</summary>
    public List<string> Texts => [.. Seen().Select(placed => TextOf(placed.Element)).OfType<string>()];

    /// <summary>The controls that would answer a tap, if need be after scrolling.</summary>
    public List<Element> Tappable =>
    [
        .. Seen().Where(placed => placed.Element is Control { Interactable: true } and not ScrollView)
            .Where(placed => ObstacleTo(placed) is null).Select(placed => placed.Element),
    ];

    /// <summary>The names of the <see cref="Tappable"/> controls.</summary>
    public List<string> Controls => Tappable.ConvertAll(control => control.Owner.Name);

    /// <summary>Whether some text on the screen contains this one.</summary>
    public bool Shows(string text) => Texts.Exists(shown => shown.Contains(text, StringComparison.Ordinal));

    /// <summary>Whether there is an element of exactly this text or name.</summary>
    public bool Has(string target) => Matches(target).Count > 0;

    public bool CanTap(string target) => Matches(target).Exists(placed => ObstacleTo(placed) is null);

    public void WaitFor(string text, double within = 30) =>
        Explained(() => app.RunUntil(() => Shows(text), within, $"the screen shows \"{text}\""));

    /// <summary>Waits until the target can be tapped, and taps it.</summary>
    public void TapWhenReady(string target, double within = 30)
    {
        Explained(() => app.RunUntil(() => CanTap(target), within, $"\"{target}\" can be tapped"));
        Tap(target);
    }

    /// <summary>Scrolls to the target and taps it. Fails if it is missing, covered or off the screen.</summary>
    public void Tap(string target) => Tap(Find(target));

    /// <inheritdoc cref="Tap(string)"/>
    public void Tap(Element element)
    {
        ScrollTo(element);
        var placed = PlaceOf(element);
        if (ObstacleTo(placed) is { } obstacle)
            throw Failure($"{element.Owner} cannot be tapped: {obstacle}.");
        app.Tap(PointOn(placed));
    }

    /// <summary>The point of the screen that a tap on the target would land on.</summary>
    public Vector2 PointOf(string target) => PointOn(PlaceOf(Find(target)));

    /// <summary>
    /// Taps the target as fast as a player can until something has appeared: first a burst within one picture, each
    /// press in a frame of its own, and then one tap a frame. Every tap lands where the target was at first.
    /// </summary>
    public void Hammer(string target, Func<bool> appeared, int inOnePicture = 50, int mostFrames = 600)
    {
        var element = Find(target);
        ScrollTo(element);
        var point = PointOn(PlaceOf(element));
        app.Running.MakeCurrent();
        for (var tap = 0; tap < inOnePicture; tap++)
        {
            app.Running.Input.Press(point);
            app.Running.Input.Release(point);
        }

        while (!app.Running.Input.IsEmpty)
            app.Step();
        for (var frame = 0; frame < mostFrames && !appeared(); frame++)
            app.Tap(point);
    }

    /// <summary>Taps a field and types over what it holds.</summary>
    public void Type(string field, string text)
    {
        Tap(field);
        app.Strike(Key.A, KeyModifiers.Control);
        app.Type(text);
    }

    /// <summary>The textures that the pictures on show within the target show, the frontmost last.</summary>
    public List<Texture> PicturesIn(string target)
    {
        var within = Find(target).Owner;
        return [.. Seen().Select(placed => placed.Element)
            .Where(element => element.Owner.IsWithin(within)).OfType<Image>()
            .Select(image => image.Texture).OfType<Texture>()];
    }

    /// <summary>The first match that can be tapped, or else the first.</summary>
    public Element Find(string target) =>
        Matches(target).OrderBy(placed => ObstacleTo(placed) is not null).FirstOrDefault().Element
        ?? throw Failure($"There is no \"{target}\".");

    /// <summary>Drags the lists that hold the element until it is in view.</summary>
    public void ScrollTo(Element element)
    {
        if (element.Parent?.Owner.GetAbove<ScrollView>() is not { } view)
            return;

        ScrollTo(view);
        for (var drag = 0; drag < MostDrags && PlaceOf(view).VisibleBounds is var window; drag++)
        {
            var target = element.ScreenBounds.Centre;
            if (window.Grown(-10).Contains(target))
                return;
            var way = Vector2.Clamp(window.Centre - target, window.Size * -0.45f, window.Size * 0.45f);
            var end = window.Centre + way * Vector2.Abs(view.Direction);
            app.Press(window.Centre);
            app.MoveTo(end);

            // A finger that rests before it lifts leaves the list standing.
            app.Run(0.6);
            app.Release();
        }
    }

    static string? TextOf(Element element) => element switch
    {
        Label { Text: "" } => null,
        Label label => label.ReadsMarkup ? Markup.Strip(label.Text) : label.Text,
        TextField field => field.Text.Length > 0 ? field.Text : field.Hint,
        _ => null,
    };

    /// <summary>The element's centre, or the nearest point to it that is not clipped.</summary>
    static Vector2 PointOn(Placed placed)
    {
        var centre = Vector2.Transform(placed.Element.Area.Centre, placed.ToScreen);
        return Vector2.Min(Vector2.Max(centre, placed.Clip.Min), placed.Clip.Max - Vector2.One);
    }

    static bool IsInList(Placed placed) => placed.Element.Parent?.Owner.GetAbove<ScrollView>() is not null;

    static bool IsOpaque(Placed placed) => placed is { Alpha: > 0, Element: Image { TakesTaps: true, Alpha: >= 1 } };

    static int StepsToReach(Element from, Element other) =>
        other.Owner.IsWithin(from.Owner) ? 0
        : from.Parent is { } parent ? 1 + StepsToReach(parent, other)
        : short.MaxValue;

    List<Placed> Seen()
    {
        app.Running.MakeCurrent();
        var all = composition.Refresh().Elements.ToArray();
        var covers = all.Index().Where(entry => IsOpaque(entry.Item)).ToList();
        return
        [
            .. all.Where((placed, index) =>
                placed is { Alpha: > 0, Element: not Graphic { Alpha: <= 0, TakesTaps: false } }
                && (!placed.VisibleBounds.IsEmpty || IsInList(placed))
                && !covers.Exists(cover => cover.Index > index && cover.Item.Contains(PointOn(placed)))),
        ];
    }

    List<Placed> Matches(string target)
    {
        var seen = Seen();
        var found = Called(target);
        if (found.Count > 0 || target.Split('/', 2) is not [var near, var wanted] || Called(near) is not [var mark, ..])
            return found;
        var nearest = Called(wanted).GroupBy(placed => StepsToReach(mark.Element, placed.Element))
            .MinBy(group => group.Key);
        return nearest?.ToList() ?? [];

        // A renamed caption wins over the name that its button was given.
        List<Placed> Called(string name) =>
        [
            .. seen.Where(placed => TextOf(placed.Element) == name),
            .. seen.Where(placed => placed.Element.Owner.Name == name),
        ];
    }

    Placed PlaceOf(Element element)
    {
        app.Running.MakeCurrent();
        foreach (var placed in composition.Refresh().Elements)
        {
            if (placed.Element == element)
                return placed;
        }

        throw Failure($"{element.Owner} is not shown.");
    }

    string? ObstacleTo(Placed placed)
    {
        var (owner, point) = (placed.Element.Owner, PointOn(placed));
        var target = owner;
        if (!placed.Contains(point))
        {
            // What is scrolled away can be reached if its list can.
            if (!IsInList(placed) || owner.GetAbove<ScrollView>() is not { } list)
                return "it is off the screen";
            (target, point) = (list.Owner, list.ScreenBounds.Centre);
        }

        if (composition.Hit(point) is not { Element.Owner: var taker } hit)
            return "it takes no taps";
        if (!target.IsWithin(taker) && !taker.IsWithin(target))
            return $"the tap goes to {taker}";
        return !hit.Interactable || owner.GetAbove<Control>() is { Interactable: false } ? "it is disabled" : null;
    }

    void Explained(Action wait)
    {
        try
        {
            wait();
        }
        catch (TimeoutException late)
        {
            throw Failure(late.Message);
        }
    }

    ScreenException Failure(string what) =>
        new($"{what}\nTexts: {string.Join(" | ", Texts)}\nControls: {string.Join(" | ", Controls)}");
}

/// <summary>The screen does not offer what was asked of it.</summary>
public sealed class ScreenException(string message) : Exception(message);
