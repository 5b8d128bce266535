namespace Windfall.Content.Rewards.Dashboard;

/// <summary>What the dashboard's pages have in common.</summary>
static class PageParts
{
    /// <summary>A column that begins with a heading.</summary>
    public static Element Section(this Element page, string heading)
    {
        var section = page.Column(gap: 16).Named("Section");
        section.Text(heading, 48).Left().Inset(new Insets(Left: 8));
        return section;
    }
}
