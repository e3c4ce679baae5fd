using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Gridiron.Platform;

/// <summary>
/// Points the fields of a copied component at the copies of the objects and components they
/// referred to inside the copied subtree. References outside the subtree (templates, scene anchors,
/// the club catalogue) stay as they were. Arrays and lists of objects or components are copied.
/// </summary>
static class ComponentCopier
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static void Remap(Component component, Dictionary<object, object> map)
    {
        foreach (var field in Fields(component.GetType()))
        {
            var value = field.GetValue(component);
            if (value == null)
                continue;
            if (value is GameObject or Component)
            {
                if (map.TryGetValue(value, out var copy))
                    field.SetValue(component, copy);
            }
            else if (value is Array array && IsSceneType(array.GetType().GetElementType()!))
            {
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    var item = copy.GetValue(i);
                    if (item != null && map.TryGetValue(item, out var mapped))
                        copy.SetValue(mapped, i);
                }
                field.SetValue(component, copy);
            }
            else if (value is IList list && value.GetType().IsGenericType
                && value.GetType().GetGenericTypeDefinition() == typeof(List<>)
                && IsSceneType(value.GetType().GetGenericArguments()[0]))
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                    copy.Add(item != null && map.TryGetValue(item, out var mapped) ? mapped : item);
                field.SetValue(component, copy);
            }
        }
    }

    static bool IsSceneType(Type t) => typeof(GameObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);

    static FieldInfo[] Fields(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var all = new List<FieldInfo>();
        for (var at = t; at != null && at != typeof(Component); at = at.BaseType)
            all.AddRange(at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return all.ToArray();
    });
}
