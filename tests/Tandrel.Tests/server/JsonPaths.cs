/*
 * Turns a dotted path into a walk down a JSON tree, whose end the typed readers cast.
 */
using System.Text.Json.Nodes;

namespace Tandrel.Tests.Server;

/// <summary>Reads an answer by paths such as "TeamStates.0.Points", and fails on a member that is missing or null.</summary>
internal static class JsonPaths
{
    /// <summary>
    /// "Data.0" takes the member Data, then element 0 of that array. Empty steps are dropped, so ""
    /// gives the node itself.
    /// </summary>
    public static JsonNode At(this JsonNode node, string path) => path.Split('.').Where(step => step != "").Aggregate(
        node,
        (parent, step) => (parent is JsonArray ? parent[int.Parse(step)] : parent[step])
            ?? throw new KeyNotFoundException($"{parent.GetPath()} has no {step}."));

    public static int Int(this JsonNode node, string path) => (int)node.At(path);

    public static double Number(this JsonNode node, string path) => (double)node.At(path);

    public static bool Is(this JsonNode node, string path) => (bool)node.At(path);

    public static string Text(this JsonNode node, string path) => (string)node.At(path)!;

    /// <summary>
    /// Null elements are left out, so the count can be below the array's.
    /// </summary>
    public static List<JsonNode> Items(this JsonNode node, string path = "") => [.. node.At(path).AsArray().OfType<JsonNode>()];
}
