namespace Windfall.Game.Cosmetics;

/// <summary>The root of a chain of objects that bend against their motion and spring back.</summary>
public sealed class ElasticEffect : Behaviour
{
    /// <summary>Degrees of bend for each unit of lag.</summary>
    public float elasticity = 1;

    /// <summary>0 springs back fastest, 1 never.</summary>
    public float slackness;

    public bool bendFirstChildOnly;
    public bool inverted;

    /// <summary>Takes every active descendant as a segment, in place of <see cref="segments"/>.</summary>
    public bool onLoadSegments = true;

    public List<SceneObject> segments = [];
    public readonly List<ElasticSegment> elasticSegments = [];

    public void Initialization()
    {
        if (!onLoadSegments && segments.Count > 0)
            elasticSegments.Clear();

        var chain = onLoadSegments ? [.. ActiveFrom(Owner)] : segments;
        for (var i = onLoadSegments ? 1 : 0; i < chain.Count; i++)
            if (chain[i].Get<ElasticSegment>() is null)
            {
                var segment = chain[i].Add(new ElasticSegment());
                segment.Initialization(i);
                elasticSegments.Add(segment);
            }
    }

    protected override void OnCreated() => Initialization();

    protected override void OnAfterFrame()
    {
        foreach (var segment in elasticSegments)
            segment.Movement(elasticity, slackness, bendFirstChildOnly, inverted);
    }

    static IEnumerable<SceneObject> ActiveFrom(SceneObject root) =>
        root.Children.Where(child => child.IsShown).SelectMany(ActiveFrom).Prepend(root);
}
