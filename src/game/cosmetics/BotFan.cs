namespace Windfall.Game.Cosmetics;

/// <summary>A spectator, who picks a look, a way of cheering and a pace at random.</summary>
public sealed class BotFan : Behaviour
{
    public required Animator animatorBot;
    public required IReadOnlyList<SceneObject> skins;

    protected override void OnFirstFrame()
    {
        var chosen = Chance.Index(skins.Count);
        for (var i = 0; i < skins.Count; i++)
            skins[i].IsShown = i == chosen;
        animatorBot.SetInt("ID", Chance.Index(2));
        animatorBot.SetFloat("Speed", Chance.Between(0.2f, 0.8f));
    }
}
