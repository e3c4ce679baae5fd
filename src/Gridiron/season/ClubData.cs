using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>One club as the content file gives it, before any art is painted.</summary>
public sealed record ClubData(
    string FullName,
    string ShortName,
    string League,
    string Division,
    string SaveKey,
    Color Colour,
    Color[] Kit,
    Color[] Numbers);
