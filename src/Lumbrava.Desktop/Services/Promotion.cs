using Lumbrava.Engine.Rendering;

namespace Lumbrava.Desktop.Services;

/// <summary>
/// Something of the game's own that the clip and the banner show: a title and a line (keys of a
/// localisation table) over a colour, such as a board with its name.
/// </summary>
public sealed record Promotion(string Table, string TitleKey, string LineKey, Color Tint);
