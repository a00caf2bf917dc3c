/*
 * Checks the look catalogue, which turns a JSON description of shaders and materials into material
 * objects and logs bad entries while still giving a material. Read builds a catalogue from inline
 * JSON for the small cases, and the game's own catalogue is loaded through GameLooks. The order of
 * steps matters in several tests, because log captures must be open before the work they watch and
 * because reading a texture's Image paints it.
 */
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Looks;
using Ravonel.TestSupport;

namespace Ravonel.Game.Tests.Content.Looks;

public class LookCatalogTests
{
    private static (LookCatalog Catalog, List<string> Warnings) Read(string json)
    {
        // Opened before the catalogue is built, so messages from parsing are caught as well as
        // those from creating materials.
        using var log = new LogCapture();
        // Stands in for the game's art: the name "Known" gives a 1 × 1 picture and other names
        // give null.
        var catalog = new LookCatalog(json, name => name == "Known" ? Texture.FromImage("Known", new PixelImage(1, 1)) : null);
        foreach (var name in catalog.MaterialNames)
        {
            // The result is dropped; the call is made for the messages it may log.
            catalog.Create(name);
        }
        // Copies warnings and errors into one new list before the capture is disposed on return.
        return (catalog, [.. log.Warnings, .. log.Errors]);
    }

    [Fact]
    public void Every_look_of_the_game_reads_cleanly_and_every_shader_has_its_includes_expanded()
    {
        using (var log = new LogCapture())
        {
            // Loads a fresh catalogue, since messages from building the shared one could have been
            // logged before this capture began.
            var catalog = GameLooks.Load();
            foreach (var name in catalog.MaterialNames)
            {
                catalog.Create(name);
            }
            Assert.Empty(log.Warnings.Concat(log.Errors));
        }
        Assert.NotEmpty(GameLooks.Catalog.Shaders);
        foreach (var shader in GameLooks.Catalog.Shaders.Values)
        {
            Assert.DoesNotContain("#include", shader.Source);
            Assert.Contains("vec4 shade(Surface s)", shader.Source);
            // Included once however often it is asked for.
            Assert.Single(System.Text.RegularExpressions.Regex.Matches(shader.Source, @"float hash12\(").Cast<object>());
        }
    }

    [Fact]
    public void Painted_look_textures_are_painted_on_first_read_at_their_declared_size()
    {
        // A catalogue of its own: the shared one's textures may already have been read by other tests.
        var catalog = GameLooks.Load(_ => null);
        var textures = new List<Texture>();
        foreach (var name in catalog.MaterialNames)
        {
            foreach (var (_, texture) in catalog.Create(name).Textures)
            {
                // Textures with an asset path are left out, so the checks below cover those that
                // have none.
                if (texture.AssetPath is null)
                {
                    textures.Add(texture);
                }
            }
        }

        Assert.NotEmpty(textures);
        // Has to come before the next line, where reading Image does the painting. The last check
        // then finds pixels in the same textures.
        Assert.DoesNotContain(textures, t => t.HasPixels);
        Assert.All(textures, t => Assert.Equal((t.Width, t.Height), (t.Image!.Width, t.Image.Height)));
        Assert.All(textures, t => Assert.True(t.HasPixels, t.Name));
    }

    [Fact]
    public void An_entry_carries_its_shader_flags_and_all_its_kinds_of_value()
    {
        var (catalog, warnings) = Read("""
            {
              "shaders": [ { "name": "S", "file": "Unlit.glsl", "blended": true, "batched": true, "instancePlacement": { "slot": 0, "texture": "_MainTex" } } ],
              "materials": [ { "name": "M", "shader": "S", "colors": { "_Color": "#FF000080" }, "floats": { "_Gloss": 0.25 },
                "vectors": { "_Wind": [1, 2, 3, 4] }, "textures": { "_MainTex": { "art": "Known" }, "_Checks": { "pattern": "checks", "cells": [2, 1], "colors": ["#FFFFFF", "#000000"] } },
                "placements": { "_Checks": { "scale": [4, 2], "offset": [0.5, 0] } } } ]
            }
            """);
        Assert.Empty(warnings);
        var shader = catalog.Shaders["S"];
        Assert.True(shader.Blended);
        Assert.True(shader.Batched);
        Assert.Equal(new SlotTexture(0, "_MainTex"), shader.InstancePlacement);
        var m = catalog.Create("M");
        Assert.Same(shader, m.Shader);
        // The last two hex digits are alpha: 80 is 128, so alpha is 128 / 255, about 0.5.
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), m.Color);
        Assert.Equal(0.25f, m.GetFloat("_Gloss"));
        Assert.Equal(new System.Numerics.Vector4(1, 2, 3, 4), m.GetVector("_Wind"));
        Assert.Equal("Known", m.MainTexture!.Name);
        var checks = m.GetTexture("_Checks")!;
        Assert.True(checks.Repeat);
        // Two cells lie side by side, so the first pixel of the row has the first colour and the
        // last pixel the second, whatever width the picture is painted at.
        Assert.Equal(Color.White, checks.Image!.GetPixel(0, 0));
        Assert.Equal(Color.Black, checks.Image.GetPixel(checks.Width - 1, 0));
        // A placement packs the scale into x and y and the offset into z and w: [4, 2] and [0.5,
        // 0] become (4, 2, 0.5, 0).
        Assert.Equal(new System.Numerics.Vector4(4, 2, 0.5f, 0), m.GetPlacement("_Checks"));
        // Textures are made once and shared by every material made from the entry.
        Assert.Same(checks, catalog.Create("M").GetTexture("_Checks"));
        Assert.NotSame(m, catalog.Create("M"));
    }

    /// <summary>
    /// Each case gives a fragment of the expected message, which may be a warning or an error, as
    /// Read joins the two.
    /// </summary>
    [Theory]
    [InlineData("""{ "materials": [ { "name": "M", "shader": "Nowhere" } ] }""", "names no known shader")]
    [InlineData("""{ "materials": [ { "name": "M", "textures": { "_MainTex": { "painting": "x" } } } ] }""", "names no kind of texture")]
    [InlineData("""{ "materials": [ { "name": "M", "colors": { "_Color": "green" } } ] }""", "cannot be read")]
    [InlineData("""{ "materials": [ { "shader": "S" } ] }""", "without a name")]
    [InlineData("""{ "materials": [ """, "catalogue cannot be read")]
    [InlineData("""{ "shaders": [ { "name": "S", "file": "Missing.glsl" } ] }""", "no shader file")]
    public void A_bad_entry_is_logged_and_still_gives_a_drawable_material(string json, string warning)
    {
        var (catalog, warnings) = Read(json);
        Assert.Contains(warnings, w => w.Contains(warning, StringComparison.Ordinal));
        // Must return a material even in the last three cases, where the JSON yields no entry
        // named M: one has no name, one is cut off and one lists only a shader.
        var m = catalog.Create("M");
        Assert.Equal("M", m.Name);
    }

    [Fact]
    public void An_unknown_name_is_logged_and_drawn_plainly()
    {
        var (catalog, _) = Read("""{ "materials": [] }""");
        // Read has closed its own capture by now, so this one collects what the Create call below
        // logs.
        using var log = new LogCapture();
        var m = catalog.Create("Nothing");
        Assert.Null(m.Shader);
        Assert.Contains(log.Warnings, w => w.Contains("no material named 'Nothing'", StringComparison.Ordinal));
    }
}
