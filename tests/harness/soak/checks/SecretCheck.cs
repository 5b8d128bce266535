/*
 * Collects secrets from the network's answers while the game runs, and searches the log and the
 * data folder for them when it stops. The set only grows, so a secret from an earlier life is
 * still looked for.
 */
using System.Buffers;
using System.Text;
using System.Text.Json.Nodes;
using Windfall.Engine.Web;

namespace Windfall.Harness.Soak.Checks;

/// <summary>No token or one-time key from the server is in the log, or in any file of the data folder.</summary>
sealed class SecretCheck : Check
{
    const int ShortestSecret = 20;

    readonly TestApp app;
    readonly HashSet<string> secrets = [];

    public SecretCheck(TestApp app, FaultyNetwork network)
    {
        this.app = app;
        network.Answered += Learn;
    }

    public override void OnStopped(bool wasSaved)
    {
        var wanted = SearchValues.Create([.. secrets], StringComparison.Ordinal);
        if (app.Log.FirstOrDefault(line => line.Text.ContainsAny(wanted)) is { Text: not null } leak)
            throw new SoakFailure($"A token is in the log: {leak}");
        // Latin-1 turns each byte into one character, so binary files can be searched too.
        foreach (var path in Directory.EnumerateFiles(app.Folder, "*", SearchOption.AllDirectories))
            if (File.ReadAllText(path, Encoding.Latin1).ContainsAny(wanted))
                throw new SoakFailure($"A token is in the clear in {Path.GetRelativePath(app.Folder, path)}.");
    }

    /// <summary>
    /// The name must be exactly "key" or end in "token" in any case: an accessToken of 20
    /// characters is learnt, one of 19 is not.
    /// </summary>
    void Learn(WebReply reply) => secrets.UnionWith(
        from node in JsonMutations.Tree(JsonMutations.TryParse(reply.Body)).OfType<JsonValue>()
        let name = JsonMutations.NameOf(node) ?? ""
        where name == "key" || name.EndsWith("token", StringComparison.OrdinalIgnoreCase)
        where node.ToString().Length >= ShortestSecret
        select node.ToString());
}
