using Windfall.Practice.Hosting;

namespace Windfall.Practice.Accounts;

/// <summary>The signed-in player's own record.</summary>
static class Users
{
    public static void Map(Routes api)
    {
        api.Get("users/me", call => Describe(call.Player));
        api.Delete("users/me", call =>
        {
            call.Shared<AccountBook>().All.Remove(call.Player);
            return Reply.Empty(204);
        });
        api.Post("users/addBalance", call =>
        {
            call.Player.Credit(call.Amount("amount"));
            return Describe(call.Player);
        });
    }

    static object Describe(Account player) => new
    {
        id = player.Id,
        balance = player.Balance,
        email = player.Email,
        primaryEmail = player.Email,
        name = player.Name,
        role = player.IsMember ? "USER" : "GUEST",
    };
}
