/*
 * Supplies the skeletons the tests share: a small arm written out as JSON, for poses that can be
 * worked out by hand, and a sample cat read from a folder beside the tests. ArmData and Cat are
 * computed at each access and not kept in a field.
 */
using Mivo.Engine.Media;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Media;

/// <summary>
/// The numbers in Arm are the ground for expected values in SkeletonTests, such as 5 * 2 = 10 for
/// the hand's height, so changing one means working those out again.
/// </summary>
internal static class SkeletonFixtures
{
    /// <summary>An arm turned a quarter and stretched twice along its length, with a hand on it.</summary>
    public const string Arm = """
        {
          "bones": [
            { "name": "root" },
            { "name": "arm", "parent": "root", "x": 10, "rotation": 90, "scaleX": 2 },
            { "name": "hand", "parent": "arm", "x": 5, "rotation": 10 }
          ],
          "slots": [
            { "name": "arm", "bone": "arm", "attachment": "arm", "color": "#ff0000" },
            { "name": "hand", "bone": "hand", "attachment": "open" }
          ],
          "skins": {
            "default": {
              "arm": { "arm": { "sprite": "Sprites/Arm", "x": 2.5, "width": 5, "height": 2 } },
              "hand": { "open": { "sprite": "Sprites/Hand_open", "width": 2, "height": 2 },
                        "fist": { "sprite": "Sprites/Hand_fist", "width": 1, "height": 1 } }
            }
          },
          "animations": {
            "reach": {
              "duration": 2,
              "bones": { "hand": { "translate": [ { "time": 0, "x": 0, "y": 0 }, { "time": 2, "x": 4, "y": -2 } ] } },
              "slots": {
                "hand": {
                  "attachment": [ { "time": 0.5, "name": "fist" }, { "time": 1.5, "name": null } ],
                  "color": [ { "time": 0, "color": "#000000" }, { "time": 1, "color": "#ffffff" } ]
                }
              }
            }
          }
        }
        """;

    /// <summary>
    /// Parse gives null for broken JSON, so a mistake in Arm shows up where the data is first used.
    /// </summary>
    public static SkeletonData ArmData => SkeletonData.Parse(Arm, "Arm", "Arm")!;

    /// <summary>The small sample cat of the format's description, kept beside the tests so the game's cat can change.</summary>
    public static string Samples => Path.Combine(RepoPaths.Root, "tests", "Mivo.Engine.Tests", "Media", "Samples");

    public static SkeletonData Cat => SkeletonData.Load(Path.Combine(Samples, "Cat"))
        ?? throw new InvalidOperationException("the sample cat did not load");
}
