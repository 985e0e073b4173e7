/*
 * Makes a detached copy of a template tree in two passes, which Scene.Instantiate then adds to a
 * scene. CopyTree rebuilds the objects, transforms and components depth first and records each
 * source with its copy in one map. RemapFields runs on the component copies only once that map is
 * complete, because a field may point at a part of the tree that is copied later. The map is also
 * handed out, so that a caller can find the copy of a given component.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Isolane.Engine.Core;

namespace Isolane.Engine.Content;

/// <summary>
/// Copies an object tree. Each component is copied field by field; a field (or an element of an array
/// or list field) that points at an object, transform or component inside the tree is pointed at its
/// copy, one that points outside keeps pointing there. Arrays and lists are copied so clones never
/// share them; events and other delegates start empty; any other reference is shared with the template.
/// </summary>
internal static class TemplateCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
    /// <summary>
    /// The delegate's argument becomes the instance to copy. The copy is shallow, and no
    /// constructor or field initializer runs for it.
    /// </summary>
    private static readonly Func<object, object> MemberwiseCloneOf =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate<Func<object, object>>();

    /// <summary>Copies the tree; <paramref name="map"/> tells the copy of every object, transform and component.</summary>
    public static GameObject Clone(GameObject template, out IReadOnlyDictionary<object, object> map)
    {
        // Keyed by reference, so two parts that compare equal still get separate entries.
        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        map = copies;
        var clone = CopyTree(template, null, copies);
        foreach (var (source, copy) in copies)
        {
            if (source is Component)
            {
                RemapFields(copy, copies);
            }
        }

        return clone;
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.Name)
        {
            Tag = source.Tag,
            Layer = source.Layer,
            SurvivesSceneChange = source.SurvivesSceneChange,
        };
        copy.SetActive(source.ActiveSelf);
        copy.Transform.CopyLocalFrom(source.Transform);
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, keepWorld: false);
        }

        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            var componentCopy = (Component)MemberwiseCloneOf(component);
            // The shallow copy still names the template's object as its owner, and AddComponent
            // throws on a component that has one, so the reset must come first.
            componentCopy.ResetForClone();
            copy.AddComponent(componentCopy);
            map[component] = componentCopy;
        }

        foreach (var child in source.Transform.Children)
        {
            CopyTree(child.GameObject, copy.Transform, map);
        }

        return copy;
    }

    private static void RemapFields(object copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null)
            {
                continue;
            }

            if (value is Delegate)
            {
                // A copied delegate would still call the template's subscribers.
                field.SetValue(copy, null);
            }
            else if (value is EngineObject)
            {
                if (map.TryGetValue(value, out var mapped))
                {
                    field.SetValue(copy, mapped);
                }
            }
            else if (value is Array array)
            {
                // Until this point the field holds the template's own array; mapping elements in
                // place would change the template.
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++)
                {
                    arrayCopy.SetValue(MapElement(arrayCopy.GetValue(i), map), i);
                }

                field.SetValue(copy, arrayCopy);
            }
            else if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
            {
                // The test is on the runtime type and accepts exactly List, so a dictionary or a
                // class derived from List stays shared.
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    listCopy.Add(MapElement(item, map));
                }

                field.SetValue(copy, listCopy);
            }
        }
    }

    /// <summary>
    /// Works one level deep: in a list of lists, the inner lists stay shared with the template.
    /// </summary>
    private static object? MapElement(object? item, Dictionary<object, object> map) =>
        item is EngineObject && map.TryGetValue(item, out var mapped) ? mapped : item;

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection on a derived type leaves out the private fields of its base classes, so each
        // level is read separately. The walk stops at Component, whose bookkeeping ResetForClone
        // and AddComponent handle.
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Value-type fields keep what the shallow copy gave them, including references
                // held inside a struct.
                if (!field.FieldType.IsValueType)
                {
                    fields.Add(field);
                }
            }
        }

        return fields.ToArray();
    });
}
