using System.Globalization;
using System.Reflection;

namespace Gridiron.Platform.Animation;

/// <summary>A clip or controller file that does not read; the message names the file, the line and the field.</summary>
public sealed class AnimationDataException : Exception
{
    public AnimationDataException(string message) : base(message) { }
}
