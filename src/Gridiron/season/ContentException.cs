using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>A data file that cannot be used; the message names the file and the field.</summary>
public sealed class ContentException(string message) : Exception(message);
