using System.Collections;
using System.Numerics;
using System.Reflection;
using Snackworks.Desktop.View;
using Snackworks.Engine.Particles;
using Snackworks.Engine.Scene;
using Snackworks.Engine.SceneFiles;
using Snackworks.Engine.Sprites;

namespace Snackworks.Desktop.Rendering;

/// <summary>
/// The art a scene file shows, read from the file alone: nothing is built and no behaviour runs, so
/// it can be read on any thread while another scene plays. Sprites, animation frames and particles
/// as <see cref="SceneArtScan"/> finds them in a loaded scene, at the scale the file gives their
/// objects, and any other art the file names (a behaviour's field with art to switch to).
/// </summary>
public static class SceneFileArtScan
{
    public static List<ArtUse> Scan(SceneDefinition scene, ArtCatalog catalog)
    {
        var uses = new List<ArtUse>();
        for (var i = 0; i < scene.Roots.Count; i++)
        {
            Visit(scene.Roots[i], Vector3.One, i, catalog, uses);
        }
        return uses;
    }

    /// <summary>
    /// Screen pixels per world unit the scene will be drawn at in a window of this size, from the
    /// file's first camera, computed exactly as the window computes it for the loaded scene.
    /// </summary>
    public static float PixelsPerUnit(SceneDefinition scene, int windowWidth, int windowHeight)
    {
        var camera = FirstCamera(scene.Roots);
        var viewport = Letterbox.Fit(windowWidth, windowHeight, camera?.EffectiveAspect ?? Camera.DefaultAspect);
        return viewport.Height / ((camera?.OrthographicSize ?? ViewTransform.DefaultOrthographicSize) * 2f);
    }

    private static Camera? FirstCamera(List<ObjectDefinition> objects)
    {
        foreach (var obj in objects)
        {
            foreach (var component in obj.Components)
            {
                if (component.Type == typeof(Camera))
                {
                    return Built<Camera>(component);
                }
            }
            if (FirstCamera(obj.Children) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static void Visit(ObjectDefinition obj, Vector3 parentScale, int group, ArtCatalog catalog, List<ArtUse> uses)
    {
        var scale = parentScale * obj.Scale;
        var spriteScale = Math.Clamp(MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), 1f, SceneArtScan.MaxSpriteScale);
        foreach (var component in obj.Components)
        {
            AddBroughtArt(component.Type, group, catalog, uses);
            if (component.Type == typeof(SpriteRenderer))
            {
                var sprite = Built<SpriteRenderer>(component);
                if (!sprite.Art.IsEmpty)
                {
                    uses.Add(new ArtUse(sprite.Art, spriteScale, sprite.Material is not null, group));
                }
            }
            else if (component.Type == typeof(SpriteAnimator))
            {
                SceneArtScan.AddFrames(Built<SpriteAnimator>(component).Clips, spriteScale, group, uses);
            }
            else if (component.Type == typeof(ParticleSystem))
            {
                var particles = Built<ParticleSystem>(component);
                if (!particles.Art.IsEmpty)
                {
                    uses.Add(new ArtUse(particles.Art, SceneArtScan.ParticleScale(particles, catalog.SizeOf(particles.Art)), false, group));
                }
            }
            else
            {
                foreach (var field in component.Fields)
                {
                    AddNamedArt(field.Value, spriteScale, group, uses);
                }
            }
        }
        foreach (var child in obj.Children)
        {
            Visit(child, scale, group, catalog, uses);
        }
    }

    /// <summary>Art a behaviour puts on objects it makes itself (<see cref="BringsArtAttribute"/>).</summary>
    private static void AddBroughtArt(Type type, int group, ArtCatalog catalog, List<ArtUse> uses)
    {
        foreach (BringsArtAttribute brought in type.GetCustomAttributes(typeof(BringsArtAttribute), inherit: true))
        {
            foreach (var name in brought.Art)
            {
                var art = ArtRef.Parse(name);
                if (art.Name == BringsArtAttribute.WholeCollection)
                {
                    foreach (var sprite in catalog.SpritesIn(art.Collection))
                    {
                        uses.Add(new ArtUse(new ArtRef(art.Collection, sprite), 1f, false, group));
                    }
                }
                else
                {
                    uses.Add(new ArtUse(art, 1f, false, group));
                }
            }
        }
    }

    /// <summary>Art a behaviour's field holds, alone or in a list.</summary>
    private static void AddNamedArt(object? value, float scale, int group, List<ArtUse> uses)
    {
        switch (value)
        {
            case ArtRef art when !art.IsEmpty:
                uses.Add(new ArtUse(art, scale, false, group));
                break;
            case IEnumerable items and not string:
                foreach (var item in items)
                {
                    if (item is ArtRef { IsEmpty: false } listed)
                    {
                        uses.Add(new ArtUse(listed, scale, false, group));
                    }
                }
                break;
        }
    }

    /// <summary>An engine component with the file's values, as the scene builder sets them, on no object: only its art is read.</summary>
    private static T Built<T>(ComponentDefinition definition)
        where T : new()
    {
        var component = new T();
        foreach (var field in definition.Fields)
        {
            switch (field.Member)
            {
                case var _ when field.References is not null:
                    break;
                case var _ when field.Value is List<AnimationClip> clips && component is SpriteAnimator animator:
                    animator.Clips.AddRange(clips);
                    break;
                case FieldInfo member:
                    member.SetValue(component, field.Value);
                    break;
                case PropertyInfo property:
                    property.SetValue(component, field.Value);
                    break;
            }
        }
        return component;
    }
}
