/*
 * Clones an object with its components and descendants in two passes. CopyTree first builds the
 * whole tree and records each source object, transform and component with its counterpart in a
 * map; FieldCopier then fills the new components, using that map to redirect references. The order
 * matters, because a field may point at any part of the tree, so the counterparts must exist
 * before the first field is copied. Place comes last and puts the copy under a parent or in the
 * active scene.
 */
using System.Collections;
using System.Numerics;
using Pawfront.Engine.Scenes;

namespace Pawfront.Engine.Core;

// Copying object trees: the copy gets fresh components with the template's scene-set fields;
// references into the copied tree point at the copy, references outside it are kept.
public sealed partial class World
{
    public SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        // Keys compare by reference, so two records that count as equal still get separate copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, map);
        // A snapshot: copying fields adds the records it copies to the map.
        foreach (var pair in map.ToArray())
        {
            // Object pairs fail this test; CopyTree has already set their name, tag, layer and
            // active flag.
            if (pair.Key is Component source && pair.Value is Component target)
            {
                FieldCopier.Copy(source, target, map);
            }
        }

        // The copy joins its parent or scene only now, so anything that joining sets off finds the
        // fields already filled.
        Place(copy, parent);
        return copy;
    }

    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Instantiate(template, parent);
        // Set after placing, so these values replace the pose taken from the template.
        copy.Transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    /// <summary>Copies the object of <paramref name="template"/> and returns the matching component of the copy.</summary>
    public T Instantiate<T>(T template, Transform? parent = null) where T : Component
    {
        // Looked up before copying, so a component that is not on its object throws before
        // anything is created.
        var index = IndexOf(template);
        var copy = Instantiate(template.SceneObject, parent);
        return (T)copy.Components[index];
    }

    private static int IndexOf(Component component)
    {
        var components = component.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Compared by reference, to tell apart several components of one type on the same
            // object.
            if (ReferenceEquals(components[i], component))
            {
                return i;
            }
        }

        throw new InvalidOperationException("Component is not on its object.");
    }

    /// <summary>
    /// Builds the copy depth-first and adds its pairs to the shared map. Component fields keep what
    /// their constructors gave them until Instantiate runs the copier.
    /// </summary>
    private SceneObject CopyTree(SceneObject source, Dictionary<object, object> map)
    {
        var copy = SceneObject.CreateTemplate(this, source.Name, source.Transform is RectTransform);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        // Tests the object's own flag, so an object that is off only because of its parent is not
        // switched off in the copy.
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }

        copy.Transform.CopyLocalFrom(source.Transform);
        if (source.Transform is RectTransform sourceRect && copy.Transform is RectTransform copyRect)
        {
            copyRect.CopyLayoutFrom(sourceRect);
        }

        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            // The new object already has its transform, mapped above. A destroyed component gets
            // no counterpart, so a field that points at it keeps the old reference.
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            // Passing true admits a non-public constructor, but it must take no parameters, or
            // this throws.
            var fresh = (Component)Activator.CreateInstance(component.GetType(), true)!;
            copy.AddComponentRaw(fresh);
            map[component] = fresh;
        }

        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyTree(child.SceneObject, map);
            copy.Transform.AttachChildRaw(childCopy.Transform);
        }

        return copy;
    }

    /// <summary>
    /// A given parent wins over the active scene; with neither, the copy stays where CreateTemplate
    /// left it.
    /// </summary>
    private void Place(SceneObject copy, Transform? parent)
    {
        if (parent != null)
        {
            copy.Transform.SetParent(parent, false);
            return;
        }

        var scene = Scenes.ActiveScene;
        if (scene != null)
        {
            copy.MoveToScene(scene);
        }
    }

    private static class FieldCopier
    {
        /// <summary>
        /// Field lists by component type, shared by all worlds in the process; FieldsOf reads and
        /// fills it under a lock.
        /// </summary>
        private static readonly Dictionary<Type, System.Reflection.FieldInfo[]> Fields = new();

        /// <summary>
        /// Both components must be of the same type, since the fields are looked up on the source's
        /// type and set on the target.
        /// </summary>
        public static void Copy(Component source, Component target, Dictionary<object, object> map)
        {
            if (source is Behaviour sourceBehaviour && target is Behaviour targetBehaviour)
            {
                // Carried over by hand, because FieldsOf stops below Behaviour and does not see
                // its fields.
                targetBehaviour.Enabled = sourceBehaviour.Enabled;
            }

            foreach (var field in FieldsOf(source.GetType()))
            {
                field.SetValue(target, Remap(field.GetValue(source), map));
            }
        }

        /// <summary>
        /// Decides whether a value is redirected, duplicated or shared. For example, a list holding
        /// a child of the template and an outside object becomes a new list holding the child's
        /// copy and the same outside object.
        /// </summary>
        private static object? Remap(object? value, Dictionary<object, object> map)
        {
            switch (value)
            {
                case null:
                    return null;
                case SceneObject or Component:
                    return map.TryGetValue(value, out var mapped) ? mapped : value;
                case var record when IsRecord(record.GetType()):
                    return CopyRecord(record, map);
                // Elements that may need redirecting go through Remap one by one; other arrays,
                // such as float[], take the shallow clone below.
                case Array array when IsReferenceType(array.GetType().GetElementType()!):
                {
                    var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                    for (var i = 0; i < array.Length; i++)
                    {
                        copy.SetValue(Remap(array.GetValue(i), map), i);
                    }

                    return copy;
                }

                case Array array:
                    return array.Clone();
                case IList list when value.GetType().IsGenericType &&
                                     value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    // Lists are copied so a copy never shares a list with its template.
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list)
                    {
                        copy.Add(Remap(item, map));
                    }

                    return copy;
                }

                // Strings, numbers and delegates end up here, as does any class no case above
                // takes; the copy then holds the same instance as the template.
                default:
                    return value;
            }
        }

        /// <summary>
        /// Narrower than its name: string gives false, so a string[] is cloned whole.
        /// </summary>
        private static bool IsReferenceType(Type elementType) =>
            typeof(SceneObject).IsAssignableFrom(elementType) || typeof(Component).IsAssignableFrom(elementType) ||
            elementType == typeof(object) || IsRecord(elementType);

        // Plain [Serializable] classes held by a component (picker entries, settings) are part of
        // it, the way a scene copy works: each copy gets its own, with references remapped.
        private static bool IsRecord(Type type) =>
            type.IsClass && !type.IsArray && type != typeof(string) && type.IsDefined(typeof(SerializableAttribute), false) &&
            !typeof(SceneObject).IsAssignableFrom(type) && !typeof(Component).IsAssignableFrom(type) &&
            !typeof(Delegate).IsAssignableFrom(type) && !(type.Namespace?.StartsWith("System", StringComparison.Ordinal) ?? false);

        /// <summary>
        /// Copies a record once per Instantiate call, so two fields that hold the same record end
        /// up sharing one copy.
        /// </summary>
        private static object CopyRecord(object source, Dictionary<object, object> map)
        {
            if (map.TryGetValue(source, out var done))
            {
                return done;
            }

            var copy = Activator.CreateInstance(source.GetType(), true)!;
            // Entered before its fields are read, so a record that leads back to itself finds this
            // copy instead of recursing without end.
            map[source] = copy;
            // Goes up type by type, because reflection on a derived type does not return the
            // private fields of its bases.
            for (var t = source.GetType(); t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (var field in t.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public |
                                                  System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly))
                {
                    // Unlike in a component, private fields are copied here without needing a
                    // SceneField mark.
                    if (!field.IsInitOnly && !field.IsDefined(typeof(NotCopiedAttribute), false))
                    {
                        field.SetValue(copy, Remap(field.GetValue(source), map));
                    }
                }
            }

            return copy;
        }

        private static System.Reflection.FieldInfo[] FieldsOf(Type type)
        {
            lock (Fields)
            {
                if (Fields.TryGetValue(type, out var cached))
                {
                    return cached;
                }

                var found = new List<System.Reflection.FieldInfo>();
                // For a type Dog : Animal : Behaviour, this collects the fields of Dog, then those
                // of Animal, and stops.
                for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
                {
                    foreach (var field in t.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public |
                                                      System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly))
                    {
                        if (field.IsInitOnly || field.IsDefined(typeof(NotCopiedAttribute), false))
                        {
                            continue;
                        }

                        // An unmarked private field is left out, so the copy keeps the value its
                        // constructor set.
                        if (field.IsPublic || field.IsDefined(typeof(SceneFieldAttribute), false))
                        {
                            found.Add(field);
                        }
                    }
                }

                var result = found.ToArray();
                Fields[type] = result;
                return result;
            }
        }
    }
}
