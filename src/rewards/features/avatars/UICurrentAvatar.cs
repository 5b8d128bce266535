using Windfall.Engine.Animation;
using Windfall.Rewards.Core.SignIn;

namespace Windfall.Rewards.Features.Avatars;

/// <summary>
/// The avatar that the player wears, wherever the player is shown. While none is known the mascot stands in, so a
/// portrait is never empty; and the picture acts out what the mascot's animator plays, as the mascot would.
/// </summary>
public sealed class UICurrentAvatar : Behaviour
{
    public required Image picture;

    /// <summary>Shown in place of the picture while no avatar is known.</summary>
    public required Element standIn;

    /// <summary>What the picture acts out: "Cheer", "Dance" and "Defeat" move it, anything else leaves it at rest.</summary>
    public Animator? performer;

    string? wanted, shown;
    string acting = "";
    float actedFor;

    /// <summary>The avatar whose picture is on show, or none while the stand-in is.</summary>
    public string? ShownAvatarId { get; private set; }

    protected override void OnCreated()
    {
        PlayerIdentity.Changed += Show;
        Show();
    }

    protected override void OnDestroyed() => PlayerIdentity.Changed -= Show;

    protected override void OnFrame()
    {
        if (performer is not null)
            Act(performer.StateName());
    }

    void Show()
    {
        if (PlayerIdentity.Avatar is not { } avatar)
        {
            (wanted, shown, ShownAvatarId) = (null, null, null);
            SetShown(false);
            return;
        }
        if (avatar.imageUrl == shown && shown is not null)
        {
            ShownAvatarId = avatar.id;
            return;
        }

        // The picture shown before stays until the next has come, so the portrait does not flicker. When none comes,
        // the stand-in takes its place, as that picture is of an avatar no longer worn.
        var (id, url) = (avatar.id, wanted = avatar.imageUrl);
        ImageDownloader.DownloadIconImage(
            url,
            data =>
            {
                if (!Awaits(url))
                    return;
                picture.DisplayImageData(data);
                (shown, ShownAvatarId) = (url, id);
                SetShown(true);
            },
            onMissing: () =>
            {
                if (!Awaits(url))
                    return;
                (shown, ShownAvatarId) = (null, null);
                SetShown(false);
            });
    }

    bool Awaits(string? url) => IsAlive && url == wanted;

    void SetShown(bool isPicture) => (picture.IsShown, standIn.IsShown) = (isPicture, !isPicture);

    void Act(string state)
    {
        if (state != acting)
            (acting, actedFor) = (state, 0);
        actedFor += Clock.RealFrameTime;
        var beat = actedFor * MathF.Tau;
        var (lift, sway, turn, size) = acting switch
        {
            "Cheer" => (MathF.Abs(MathF.Sin(beat / 0.7f)) * 0.12f, 0f, 0f, 1.04f),
            "Dance" => (MathF.Abs(MathF.Sin(beat / 0.5f)) * 0.04f, MathF.Sin(beat) * 0.08f, MathF.Sin(beat) * -12, 1f),
            "Defeat" => (-0.05f, MathF.Sin(beat / 1.6f) * 0.02f, MathF.Sin(beat / 1.6f) * 6 - 8, 0.94f),
            _ => (0f, 0f, 0f, 1f),
        };
        var side = picture.Bounds.Size.X;
        picture.Owner.LocalPosition = new Vector3(sway * side, lift * side, 0);
        picture.Owner.LocalEulerAngles = new Vector3(0, 0, turn);
        picture.Owner.LocalScale = new Vector3(size);
    }
}
