namespace Lab.Shots;

/// <summary>Something to take pictures of.</summary>
/// <param name="Name">Labels its pictures, and names the file when it is the first.</param>
/// <param name="SetUp">Puts it in front of a camera, in a host that has just started.</param>
/// <param name="BeforeFrame">Gives it its input.</param>
internal sealed record Subject(string Name, Action SetUp, Action? BeforeFrame = null);
