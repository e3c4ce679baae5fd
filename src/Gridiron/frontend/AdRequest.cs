using Gridiron.Platform;

namespace Gridiron.Frontend;

/// <summary>An advert request; ours carries no targeting and no extras.</summary>
public sealed class AdRequest
{
    public static readonly AdRequest Default = new();
}
