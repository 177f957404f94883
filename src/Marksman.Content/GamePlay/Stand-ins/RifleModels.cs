/*
 * Assembles a rifle from four coloured boxes under one root and returns the transforms that
 * callers need to reach. Part makes each box, and the muzzle is an empty object with no box of its
 * own.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Models;

/// <summary>Stand-in (delete at merge): a rifle of boxes.</summary>
public static class RifleModels
{
    public static RifleModel Build(World world, Transform parent, int index)
    {
        var root = world.CreateObject("Model", parent).Transform;
        // The barrel grows lighter with the index, from 0.15 at 0 to 0.3 at 3.
        var tone = 0.15f + (0.05f * index);
        Part(world, root, "Stock", new Vector3(0f, -0.02f, -0.25f), new Vector3(0.06f, 0.1f, 0.3f), new Color(0.35f, 0.22f, 0.12f));
        Part(world, root, "Barrel", new Vector3(0f, 0f, 0.35f), new Vector3(0.03f, 0.03f, 0.9f), new Color(tone, tone, tone));
        var scope = Part(world, root, "Scope", new Vector3(0f, 0.07f, 0.05f), new Vector3(0.05f, 0.05f, 0.3f), new Color(0.1f, 0.1f, 0.1f));
        var bolt = Part(world, root, "Bolt", new Vector3(0.04f, 0.02f, -0.05f), new Vector3(0.03f, 0.03f, 0.06f), new Color(0.5f, 0.5f, 0.5f));
        var muzzle = world.CreateObject("Muzzle", root).Transform;
        // The barrel's front end: centre 0.35 plus half its 0.9 length.
        muzzle.LocalPosition = new Vector3(0f, 0f, 0.8f);
        return new RifleModel { Root = root, Muzzle = muzzle, Scope = scope, Bolt = bolt };
    }

    private static Transform Part(World world, Transform parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var part = world.CreateObject(name, parent);
        part.Transform.LocalPosition = at;
        // The scale sits on the part itself, so a child would be stretched with it; the muzzle
        // hangs from the root instead.
        part.Transform.LocalScale = size;
        part.AddComponent<MeshRenderer>().Material = new Material(color);
        return part.Transform;
    }
}
