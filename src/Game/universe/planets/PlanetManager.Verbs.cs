using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Universe;

/// <summary>The task verbs: what each one does to a planet object.</summary>
public sealed partial class PlanetManager
{
    private const string VERB_PLAY_DELAYED = "PlayDelayed";
    private const string WITH_CHILDREN = "withChildren";
    private const string GREY_MATERIAL = "PlanetGrey";
    private const NumberStyles NUMBER_STYLE = NumberStyles.Float | NumberStyles.AllowThousands;

    /// <summary>Runs one verb on the object; in jump mode animations land on their end and no sound plays. An unknown verb does nothing.</summary>
    public void DoTask(GameObject i_go, string i_action, string i_extra, bool i_jump)
    {
        switch (i_action)
        {
            case "On":
                i_go.SetActive(true);
                if (i_extra == WITH_CHILDREN)
                {
                    EnableChildObjects(i_go);
                }

                break;
            case "Off":
                i_go.SetActive(false);
                if (i_extra == WITH_CHILDREN)
                {
                    DisableChildObjects(i_go);
                }

                break;
            case "PlaySound":
                if (!i_jump)
                {
                    SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_Map_Upgrade);
                }

                break;
            case VERB_PLAY_DELAYED:
                SetAnimTrigger(i_go, i_extra);
                break;
            case "Play":
                if (i_jump)
                {
                    PlayAnimTrigger(i_go, i_extra);
                }
                else
                {
                    SetAnimTrigger(i_go, i_extra);
                }

                break;
            case "Jump":
                PlayAnimTrigger(i_go, i_extra);
                break;
            case "Scale":
                ScaleObject(i_go, i_extra);
                break;
            case "ScaleParticles":
                ScaleParticles(i_go, i_extra);
                break;
            case "Unscale":
                UnscaleObject(i_go);
                break;
            case "ScaleBy":
                ScaleByObject(i_go, i_extra);
                break;
            case "ChangeMat":
                ChangeMatAction(i_go, i_extra);
                break;
            case "Colour":
                ColourAction(i_go, i_extra);
                break;
            case "Move":
                MoveAction(i_go, i_extra);
                break;
            case "Rotate":
                RotateAction(i_go, i_extra);
                break;
            case "Create":
            case "CreateScaled":
                CreateFromTemplate(i_go, i_extra);
                break;
            case "CreateEmpty":
                CreateEmpty(i_go, i_extra);
                break;
        }
    }

    /// <summary>Sets the trigger on the object's animator, or, without one, on each child's in turn.</summary>
    public void SetAnimTrigger(GameObject i_go, string i_name)
    {
        if (i_go.GetComponent<Animator>() is { } animator)
        {
            animator.SetTrigger(i_name);
            return;
        }

        foreach (var child in i_go.Transform.Children)
        {
            SetAnimTrigger(child.GameObject, i_name);
        }
    }

    /// <summary>Plays the state from its end on an active object's animator, or, without one, on each child's in turn.</summary>
    public void PlayAnimTrigger(GameObject i_go, string i_name)
    {
        if (!i_go.ActiveInHierarchy)
        {
            return;
        }

        if (i_go.GetComponent<Animator>() is { } animator)
        {
            animator.Play(i_name, 1f);
            return;
        }

        foreach (var child in i_go.Transform.Children)
        {
            PlayAnimTrigger(child.GameObject, i_name);
        }
    }

    /// <summary>Switches every descendant on, each child before its own children.</summary>
    public void EnableChildObjects(GameObject i_go)
    {
        foreach (var child in i_go.Transform.Children)
        {
            child.GameObject.SetActive(true);
            EnableChildObjects(child.GameObject);
        }
    }

    /// <summary>Switches every descendant off, each child's children before the child.</summary>
    public void DisableChildObjects(GameObject i_go)
    {
        foreach (var child in i_go.Transform.Children)
        {
            DisableChildObjects(child.GameObject);
            child.GameObject.SetActive(false);
        }
    }

    public void ScaleObject(GameObject i_go, string i_extra)
    {
        if (TryNumber(i_extra, out var n))
        {
            i_go.Transform.LocalScale = new Vector2(n, n);
        }
    }

    /// <summary>Particles scale in every axis; the plane has two.</summary>
    public void ScaleParticles(GameObject i_go, string i_extra) => ScaleObject(i_go, i_extra);

    public void UnscaleObject(GameObject i_go) => i_go.Transform.LocalScale = Vector2.One;

    public void ScaleByObject(GameObject i_go, string i_extra)
    {
        if (TryNumber(i_extra, out var n))
        {
            i_go.Transform.LocalScale *= n;
        }
    }

    /// <summary>Every sprite below the object (not the object's own) draws through the material; a missing one leaves them without.</summary>
    public void ChangeMatAction(GameObject i_go, string i_extra)
    {
        var material = GetMaterial(PlanetMaterials.PATH_PREFIX + i_extra);
        foreach (var renderer in Descendants<SpriteRenderer>(i_go))
        {
            SpriteMaterial.Of(renderer).Material = material;
        }
    }

    /// <summary>The object's sprite and every sprite below it take the colour "r,g,b,a", parentheses optional.</summary>
    public void ColourAction(GameObject i_go, string i_extra)
    {
        if (!TryNumbers(i_go, "Colour", i_extra, 4, out var n))
        {
            return;
        }

        var colour = new Color(n[0], n[1], n[2], n[3]);
        foreach (var renderer in i_go.GetComponentsInChildren<SpriteRenderer>(true))
        {
            renderer.Color = colour;
        }
    }

    /// <summary>The object's local position becomes "x,y,z", parentheses optional.</summary>
    public void MoveAction(GameObject i_go, string i_extra)
    {
        if (TryNumbers(i_go, "Move", i_extra, 3, out var n))
        {
            i_go.Transform.LocalPosition = new Vector3(n[0], n[1], n[2]);
        }
    }

    /// <summary>The object turns to that many degrees about the depth axis, whatever it was.</summary>
    public void RotateAction(GameObject i_go, string i_extra)
    {
        if (TryNumber(i_extra, out var n))
        {
            i_go.Transform.LocalRotation = n;
        }
    }

    /// <summary>The grey land below the object takes the planet's own material.</summary>
    public void ColourLand(GameObject i_land)
    {
        var material = GetMaterial(PlanetMaterials.PATH_PREFIX + ColourManager.GetMaterialForPlanet(m_worldCode));
        if (material is null)
        {
            return;
        }

        foreach (var renderer in Descendants<SpriteRenderer>(i_land))
        {
            if (renderer.GameObject.GetComponent<SpriteMaterial>() is { Material: { } current } slot
                && current.Name.StartsWith(GREY_MATERIAL, StringComparison.Ordinal))
            {
                slot.Material = material;
            }
        }
    }

    /// <summary>An outdated verb: planet object templates are no longer shipped, so nothing is created.</summary>
    private void CreateFromTemplate(GameObject i_go, string i_extra)
    {
        TavrineLog("Create is deprecated: '" + i_extra + "' under " + i_go.Name);
        TavrineLog("PlanetPrefabs/Objects/" + i_extra + " could not be found");
    }

    private void CreateEmpty(GameObject i_go, string i_extra)
    {
        TavrineLog("CreateEmpty " + i_go.Name);
        var empty = new GameObject(Runtime, i_extra, i_go.Transform);
        if (!m_taskObjects!.TryAdd(i_extra, empty))
        {
            TavrineLog("Duplicate Empty Object Creation Error " + i_extra);
        }
    }

    private static IEnumerable<T> Descendants<T>(GameObject i_go)
        where T : Component =>
        i_go.GetComponentsInChildren<T>(true).Where(i_component => i_component.GameObject != i_go);

    private static bool TryNumber(string i_text, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out float o_value) =>
        float.TryParse(i_text, NUMBER_STYLE, CultureInfo.InvariantCulture, out o_value);

    /// <summary>Reads "a,b,c" or "(a,b,c)"; fewer parts or a part that is not a number is a data error, logged.</summary>
    private bool TryNumbers(GameObject i_go, string i_verb, string i_text, int i_count, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out float[] o_values)
    {
        var text = i_text.Length >= 2 && i_text[0] == '(' && i_text[^1] == ')' ? i_text[1..^1] : i_text;
        var parts = text.Split(',');
        o_values = new float[i_count];
        var readable = parts.Length >= i_count;
        for (var i = 0; readable && i < i_count; i++)
        {
            readable = TryNumber(parts[i], out o_values[i]);
        }

        if (!readable)
        {
            EngineLog.Warning($"{i_verb} on '{i_go.Name}' needs {i_count} numbers separated by commas, not '{i_text}'");
        }

        return readable;
    }
}
