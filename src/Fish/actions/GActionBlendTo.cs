/*
 * Fades a whole object by its renderers. StartWithTarget records one entry for each sprite and
 * each material slot that can fade, with the property to write and the colour it starts from.
 * Update computes from these records alone and never reads the current alpha back. On the way,
 * materials whose shader the configuration lists pass through Modifyshader, which needs
 * Config.inst to be loaded.
 */
using System.Globalization;
using RecipeStep = Fish.Config.E_Methodtype;

namespace Fish;

/// <summary>
/// Fades every enabled renderer at and below the target, from the alpha that its materials hold. It writes property
/// blocks, is never eased and restores nothing.
/// </summary>
public sealed class GActionBlendTo(float seconds, float endAlpha) : GActionInterval(seconds)
{
    static readonly PropertyId Alpha = "_Alpha";
    static readonly PropertyId MainColor = "_Color";
    static readonly PropertyId TintColor = "_TintColor";

    /// <summary>
    /// Cleared at each start, so a restarted action does not go on fading the renderers of its last
    /// run.
    /// </summary>
    readonly List<PropertiesValue> faded = [];

    /// <summary>Makes a material able to fade, by the blend-shader table's recipes for that shader.</summary>
    public static void Modifyshader(Material mats, string shadername)
    {
        // Names, types and values of a recipe are parallel lists, read at the same index i. A type
        // without a case below is passed over.
        foreach (var recipe in Config.inst.BlendshaderDic.Values.Where(row => row.shaderName == shadername))
        {
            foreach (var (i, name) in recipe.paramsname.Index())
            {
                switch ((RecipeStep)recipe.type[i])
                {
                    case RecipeStep.SetFloat:
                        // The invariant culture reads "0.5" alike on every system. Text that is no
                        // number throws.
                        mats.SetFloat(name, float.Parse(recipe.paramsvalue[i], CultureInfo.InvariantCulture));
                        break;
                    case RecipeStep.SetInt:
                        mats.SetInt(name, int.Parse(recipe.paramsvalue[i], CultureInfo.InvariantCulture));
                        break;
                    case RecipeStep.SetOverrideTag:
                        mats.SetTag(name, recipe.paramsvalue[i]);
                        break;
                    case (RecipeStep.EnableKeyword or RecipeStep.DisableKeyword) and var step:
                        mats.SetKeyword(name, step == RecipeStep.EnableKeyword);
                        break;
                    case RecipeStep.renderQueue:
                        mats.Queue = RenderQueue.Transparent;
                        break;
                }
            }
        }
    }

    public override GAction Clone() => new GActionBlendTo(duration, endAlpha);

    public override void StartWithTarget(SceneObject go)
    {
        base.StartWithTarget(go);
        faded.Clear();
        // The choice is made once: a renderer that is disabled now stays out of this fade even if
        // it is enabled later.
        foreach (var renderer in go.GetComponentsInChildren<Renderer>().Where(renderer => renderer.Enabled))
        {
            // Update knows a sprite by its type and sets its colour directly, so the slot and
            // property given here are not used.
            if (renderer is SpriteRenderer sprite)
                faded.Add(new PropertiesValue(sprite, 0, MainColor, sprite.Color));
            else
                AddMaterialsOf(renderer);
        }
    }

    public override void Update(float t)
    {
        foreach (var (renderer, slot, property, start) in faded)
        {
            // Renderers below the target can be destroyed while the fade runs.
            if (renderer.IsDestroyed)
                continue;

            // Always counts from the recorded start, so steps do not add up: from 0.8 to 0, t =
            // 0.25 gives 0.6.
            var color = start with { A = start.A + (endAlpha - start.A) * t };
            if (renderer is SpriteRenderer sprite)
                sprite.Color = color;
            else if (slot < renderer.Materials.Length && property == Alpha)
                renderer.Properties(slot).SetFloat(Alpha, color.A);
            else if (slot < renderer.Materials.Length)
                renderer.Properties(slot).SetColor(property, color);
        }
    }

    void AddMaterialsOf(Renderer renderer)
    {
        foreach (var (slot, material) in renderer.OwnMaterials.Index())
        {
            // The first of the three properties that the material has is used. A material with
            // none gets no entry and keeps its look.
            var property = material.Has(Alpha) ? Alpha : material.Has(MainColor) ? MainColor : TintColor;
            if (!material.Has(property))
                continue;

            // A lone alpha number travels in the A of a black colour, so Update can treat both
            // kinds alike. It is read before the recipes run, which may write the same property.
            var start = property == Alpha ? new Color(0, 0, 0, material.GetFloat(Alpha)) : material.GetColor(property);
            faded.Add(new PropertiesValue(renderer, slot, property, start));
            if (Config.CheckShaderInConfig(material.Shader.Name))
                Modifyshader(material, material.Shader.Name);
        }
    }

    readonly record struct PropertiesValue(Renderer Renderer, int Slot, PropertyId Property, Color Start);
}
