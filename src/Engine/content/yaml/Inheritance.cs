namespace Engine.Content;

/// <summary>Follows <c>use</c> and <c>with</c>: what a definition takes from others of its kind.</summary>
internal static class Inheritance
{
    private const int LongestChain = 24;

    /// <summary>The maps to lay over each other, from the most basic one used to the definition's own.</summary>
    public static List<DataNode> Layers(ContentLibrary content, string kind, DataNode definition)
    {
        var layers = new List<DataNode>();
        Collect(definition, [], 0);
        return layers;

        // Returns the parameters that this definition, or one that it uses, declares.
        HashSet<string> Collect(DataNode node, Dictionary<string, DataNode> arguments, int depth)
        {
            if (depth > LongestChain)
                throw node.Error($"this {kind} uses itself");

            HashSet<string> own = [.. node["params"]?.AsMap().Keys.AsEnumerable() ?? []];
            var body = Parameters.Fill(node, arguments);
            var given = body["with"]?.AsMap() ?? [];

            // Arguments that it has no parameter for are meant for what it uses.
            var passed = new Dictionary<string, DataNode>(given);
            foreach (var (name, value) in arguments.Where(argument => !own.Contains(argument.Key)))
                passed[name] = value;

            var inherited = new HashSet<string>();
            foreach (var used in body["use"]?.AsList() ?? [])
                inherited.UnionWith(Collect(content.Source(kind, used), passed, depth + 1));
            foreach (var (name, value) in given.Where(argument => !inherited.Contains(argument.Key)))
                content.Report(value.Error($"no parameter is named {name}{Spelling.Hint(name, inherited)}"));

            layers.Add(body.Without("use", "with", "abstract"));
            return [.. own, .. inherited];
        }
    }
}
