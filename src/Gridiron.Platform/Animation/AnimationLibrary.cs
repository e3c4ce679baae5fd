/*
 * Keeps clips and controllers in two dictionaries keyed by exact name, which AnimationText fills
 * through TryAdd and other code reads through lookups that throw KeyNotFoundException for an
 * unknown name.
 */
using System.Globalization;
using System.Reflection;

namespace Gridiron.Platform.Animation;

/// <summary>The clips and controllers read from one or more animation files.</summary>
public sealed class AnimationLibrary
{
    readonly Dictionary<string, AnimationClip> clips = new();
    readonly Dictionary<string, AnimatorController> controllers = new();

    public IReadOnlyDictionary<string, AnimationClip> Clips => clips;
    public IReadOnlyDictionary<string, AnimatorController> Controllers => controllers;

    public AnimationClip Clip(string name) =>
        clips.TryGetValue(name, out var c) ? c : throw new KeyNotFoundException($"no animation clip '{name}'");

    public AnimatorController Controller(string name) =>
        controllers.TryGetValue(name, out var c) ? c : throw new KeyNotFoundException($"no animation controller '{name}'");

    /// <summary>
    /// Returns false on a name already taken and keeps the first clip, which the reader turns into
    /// a "defined twice" error.
    /// </summary>
    internal bool TryAdd(AnimationClip clip) => clips.TryAdd(clip.Name, clip);

    internal bool TryAdd(AnimatorController controller) => controllers.TryAdd(controller.Name, controller);
}
