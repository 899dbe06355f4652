using System.Data;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Engine.Content;

/// <summary>Fills a definition's parameters in: <c>$width</c> stands for a value and <c>$(width / 2)</c> for a sum.</summary>
internal sealed partial class Parameters
{
    private static readonly Lazy<DataTable> Calculator = new(() => new DataTable { Locale = CultureInfo.InvariantCulture });
    private static readonly Dictionary<string, string> Results = [];

    private readonly Dictionary<string, DataNode> values = [];

    [GeneratedRegex(@"\$(?<name>[A-Za-z]\w*)|\$\((?<sum>(?:[^()]|(?<open>\()|(?<-open>\)))*)\)")]
    private static partial Regex Placeholder { get; }

    [GeneratedRegex(@"\b[A-Za-z]\w*")]
    private static partial Regex Word { get; }

    /// <summary>The definition without its <c>params</c>, each replaced by its argument or else by its default.</summary>
    public static DataNode Fill(DataNode definition, Dictionary<string, DataNode> arguments)
    {
        if (definition["params"] is not { } declared)
            return definition;

        var parameters = new Parameters();
        foreach (var (name, fallback) in declared.AsMap())
            parameters.values[name] = arguments.GetValueOrDefault(name) ?? parameters.Fill(fallback);
        return parameters.Fill(definition.Without("params"));
    }

    private DataNode Fill(DataNode node)
    {
        if (node.Items is { } items)
            return node.WithItems(items.Select(Fill));
        if (node.Entries is { } entries)
            return node with { Entries = new(entries.Select(entry => FillEntry(entry.Key, entry.Value))) };
        if (node.Text is not { } text || !text.Contains('$'))
            return node;

        // A placeholder on its own may stand for a list or a map as well.
        if (values.TryGetValue(text[1..], out var whole) && text[0] == '$')
            return whole;

        return node.WithText(Placeholder.Replace(text, match => match.Groups["name"].Success
            ? TextOf(match.Groups["name"].Value, node)
            : Work(Word.Replace(match.Groups["sum"].Value, word => Operand(word.Value, node)), node)));
    }

    private KeyValuePair<string, DataNode> FillEntry(string key, DataNode value) =>
        new(key.Contains('$') ? Fill(value.WithText(key)).AsText() : key, Fill(value));

    private string TextOf(string name, DataNode user) =>
        (values.GetValueOrDefault(name) ?? throw user.Error($"no parameter is named {name}")).AsText();

    private string Operand(string name, DataNode user) =>
        user.WithText(TextOf(name, user)).AsNumber().ToString("(0.0######);(-0.0######)", CultureInfo.InvariantCulture);

    private static string Work(string sum, DataNode user)
    {
        try
        {
            // Templates may be written out on two threads at once, and the calculator serves one at a time.
            lock (Results)
            {
                if (!Results.TryGetValue(sum, out var result))
                {
                    var number = Convert.ToDouble(Calculator.Value.Compute(sum, null), CultureInfo.InvariantCulture);
                    Results[sum] = result = number.ToString("0.######", CultureInfo.InvariantCulture);
                }

                return result;
            }
        }
        catch (Exception failure) when (failure is DataException or ArithmeticException or InvalidCastException)
        {
            throw user.Error($"cannot work out {sum}");
        }
    }
}
