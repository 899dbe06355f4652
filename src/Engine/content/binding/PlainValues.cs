using System.Globalization;

namespace Engine.Content;

/// <summary>The notation of numbers, vectors and enumerations.</summary>
internal static class PlainValues
{
    /// <summary>Null when the type is none of these.</summary>
    public static object? Read(Type type, DataNode node)
    {
        if (type == typeof(float))
            return node.AsNumber();
        if (type == typeof(double))
            return Math.Round(node.AsNumber(), 6);
        if (type == typeof(string))
            return node.AsText();
        if (type == typeof(bool))
            return node.AsBool();
        if (type == typeof(int))
            return node.AsWholeNumber();
        if (type == typeof(Vector3))
            return ReadVector(node);
        if (type == typeof(Vector2))
            return ReadPair(node);
        if (type == typeof(Quaternion))
            return ReadRotation(node);
        return type.IsEnum ? ReadChoice(type, node) : null;
    }

    /// <summary>[x, y, z], or [x, y] in the plane of play, or one number for all three.</summary>
    public static Vector3 ReadVector(DataNode node, float missingZ = 0f) => node.Items switch
    {
        [var x, var y] => new Vector3(x.AsNumber(), y.AsNumber(), missingZ),
        [var x, var y, var z] => new Vector3(x.AsNumber(), y.AsNumber(), z.AsNumber()),
        null when node.Text is not null => new Vector3(node.AsNumber()),
        _ => throw node.Expected("[x, y] or [x, y, z]"),
    };

    /// <summary>Euler angles [x, y, z], or one number: degrees anticlockwise in the plane of play.</summary>
    public static Vector3 ReadAngles(DataNode node) =>
        node.Text is null ? ReadVector(node) : new Vector3(0f, 0f, node.AsNumber());

    public static Quaternion ReadRotation(DataNode node) => Quaternion.Euler(ReadAngles(node));

    private static Vector2 ReadPair(DataNode node) =>
        node.Items is null or [_, _] ? ReadVector(node).XY : throw node.Expected("[x, y]");

    private static object ReadChoice(Type type, DataNode node)
    {
        var names = Enum.GetNames(type);
        var chosen = type.IsDefined(typeof(FlagsAttribute), inherit: false) ? node.AsList() : [node];
        return Enum.ToObject(type, chosen.Aggregate(0, (bits, choice) => names.Contains(choice.Text)
            ? bits | Convert.ToInt32(Enum.Parse(type, choice.AsText()), CultureInfo.InvariantCulture)
            : throw choice.Error($"{choice} is no {type.Name}{Spelling.Hint(choice.Text ?? "", names)}")));
    }
}
