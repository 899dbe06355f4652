/*
 * Rewrites a scene node as a plain tree of nodes, from which the template's objects are built
 * later. Expand starts with an empty map, LayOver folds the node's layers over it through Apply,
 * and Apply hands children to ExpandChild and set entries to Change, which lead back to Expand or
 * LayOver. That recursion shares the depth and the swaps in force, so each tree gets its own
 * expander. A mistake in one child or change is reported and the rest goes on.
 */
using System.Globalization;

namespace Engine.Content;

/// <summary>
/// Writes a scene node out in full: the templates it uses laid under it, its <c>set</c> applied to what they brought,
/// and the <c>when</c>, <c>repeat</c>, <c>each</c> and <c>swap</c> of its children carried out.
/// </summary>
internal sealed class NodeExpander(ContentLibrary content)
{
    /// <summary>
    /// The 49th nested LayOver is taken for a template that contains itself, which would otherwise
    /// recurse until the stack ran out.
    /// </summary>
    private const int DeepestTree = 48;
    private const int MostRepeats = 1000;

    private int depth;

    /// <summary>Templates that stand in for others, by name, below the node being expanded.</summary>
    private DataNode? swaps;

    public DataNode Expand(DataNode node) => LayOver(node with { Text = null, Items = null, Entries = [] }, node);

    private DataNode LayOver(DataNode under, DataNode node)
    {
        if (depth >= DeepestTree)
            throw node.Error("this template contains itself");

        // Put back in the finally block, because Apply catches a child's mistake and goes on to
        // its siblings with this same expander.
        var outerSwaps = swaps;
        depth++;
        try
        {
            node.AsMap("a scene node");
            // A node's swaps reach what lies below it, not its own use, which ExpandChild has
            // already swapped by the outer ones.
            if (node["swap"] is { } own)
                swaps = outerSwaps?.MergedWith(own) ?? own;
            return Inheritance.Layers(content, Template.Kind, node.Without("swap")).Aggregate(under, Apply);
        }
        finally
        {
            (depth, swaps) = (depth - 1, outerSwaps);
        }
    }

    private DataNode Apply(DataNode under, DataNode layer)
    {
        var own = layer.Without("children", "set");
        foreach (var (key, value) in layer.AsMap("a scene node"))
        {
            // A bare component value becomes a map of its main member, so that it can merge with
            // the fields a lower layer gave.
            if (value.Entries is null && content.Types.Components.TryGetValue(key, out var type))
                own = own.With(key, AuthoredType.Of(type).Spelt(value));
        }

        var node = under.MergedWith(own);
        if (layer["children"] is { } written)
        {
            var children = ChildrenOf(node).ToList();
            foreach (var child in written.AsList())
                content.Try(() => children.AddRange(ExpandChild(child)));
            node = node.With("children", written.WithItems(children));
        }

        // Follows the children, so that a path can reach those this layer adds. Each path is
        // sought in the tree that earlier changes left, and a change that fails leaves node as it
        // was.
        foreach (var (path, change) in layer["set"]?.AsMap() ?? [])
        {
            content.Try(() =>
                node = Change(node, Route(node, path.Split('/')) ?? throw change.Error($"no object is named {path}"), change));
        }

        return node;
    }

    private IEnumerable<DataNode> ExpandChild(DataNode child)
    {
        if (child.IsNull
            || (child.Entries?.GetValueOrDefault("when") is { } condition && (condition.IsNull || condition.Text == "false")))
        {
            return [];
        }

        if (child["each"] is { } folder)
        {
            var names = content.Names<Template>(folder.AsText("a folder")).ToList();
            return names.Count > 0
                ? names.SelectMany(name => ExpandChild(child.Without("each").With("use", folder.WithText(name))))
                : throw folder.Error($"there are no templates in {folder}");
        }

        var node = Expand(Swapped(child).Without("when", "repeat"));
        // Takes the name from the use as written, not as swapped, so a path to the child still
        // finds it after a swap.
        if (node["name"] is null && child["use"]?.AsList() is [var first, ..])
            node = node.With("name", first);
        return child["repeat"] is { } repeat ? Repeat(node, repeat) : [node];
    }

    private DataNode Swapped(DataNode child) => swaps is not null && child["use"] is { } used
        ? child.With("use", used.WithItems([.. used.AsList().Select(Swap)]))
        : child;

    private DataNode Swap(DataNode name) => swaps!.AsMap().GetValueOrDefault(name.Text ?? "") ?? name;

    private static IEnumerable<DataNode> Repeat(DataNode node, DataNode repeat)
    {
        if (repeat["count"]?.AsWholeNumber() is not (>= 0 and <= MostRepeats and var count) || repeat["step"] is not { } step)
            throw repeat.Expected($"a step and a count of at most {MostRepeats}");

        // Read after expansion, so a template may supply the start. From 1, 0, 0 with a step of 2,
        // 0, 0, a count of 3 gives x = 1, 3 and 5; a count of 0 gives no copies.
        var start = node["at"] is { } at ? PlainValues.ReadVector(at) : Vector3.Zero;
        return Enumerable.Range(0, count)
            .Select(index => start + PlainValues.ReadVector(step) * index)
            .Select(place => node.With("at", step.WithItems([Write(place.X), Write(place.Y), Write(place.Z)])));

        DataNode Write(float number) => step.WithText(number.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Nothing removes the descendant, a change with <c>use</c> replaces it, and any other is laid over it.</summary>
    private DataNode Change(DataNode node, ReadOnlySpan<int> route, DataNode change)
    {
        var children = ChildrenOf(node).ToList();
        // There is at least one index, since a split path has at least one part and the root, with
        // no names, cannot match it.
        var child = children[route[0]];
        if (route.Length > 1)
            children[route[0]] = Change(child, route[1..], change);
        else if (change.IsNull)
            children.RemoveAt(route[0]);
        else
            children[route[0]] = change["use"] is null ? LayOver(child, change) : Expand(change).With("name", child["name"]!);
        return node.With("children", node.WithItems(children));
    }

    /// <summary>The child indices that lead to the shallowest descendant with a path.</summary>
    private static int[]? Route(DataNode root, string[] path)
    {
        var waiting = new Queue<(DataNode Node, int[] Route, string?[] Names)>([(root, [], [])]);
        while (waiting.TryDequeue(out var at))
        {
            // Only the end must match, so hull/gun finds ship/hull/gun. The queue goes level by
            // level, and at equal depth the earlier child wins.
            if (at.Names.AsSpan().EndsWith(path))
                return at.Route;
            foreach (var (index, child) in ChildrenOf(at.Node).Index())
                waiting.Enqueue((child, [.. at.Route, index], [.. at.Names, child["name"]?.Text]));
        }

        return null;
    }

    private static IReadOnlyList<DataNode> ChildrenOf(DataNode node) => node["children"]?.AsList() ?? [];
}
