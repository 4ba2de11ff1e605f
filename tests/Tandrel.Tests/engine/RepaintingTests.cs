/*
 * The test changes a random tree of boxes step by step and renders it twice after each change:
 * once with whatever the draw caches kept, once after all caches were reset. Both pictures must
 * match byte for byte. Tree builds the boxes with a random mix of caches, masks and live drawing,
 * and Change picks one alteration. One random generator runs through everything, so its order of
 * calls decides the whole sequence.
 */
namespace Tandrel.Tests.Engine;

public class RepaintingTests
{
    private const int Changes = 400;

    [Fact]
    public async Task After_any_change_a_picture_that_was_touched_up_equals_one_painted_anew()
    {
        await using var host = new TestHost();
        // The fixed seed makes a failure repeatable, and the message names the step.
        var random = new Random(1);
        var screen = Tree(random, depth: 3).Stretched().With(new DrawCache());
        // The list is taken once: 3 + 9 + 27 = 39 boxes. The screen is left out because a target
        // needs a parent.
        var objects = screen.GetAllBelow<Image>().ConvertAll(image => image.Object).FindAll(each => each != screen);
        await host.Show(screen);

        for (var step = 0; step < Changes; step++)
        {
            Change(objects[random.Next(objects.Count)], random, screen);
            // This must be rendered before the caches are reset, or both pictures would be painted
            // anew.
            using var touchedUp = host.Render();
            foreach (var cache in screen.GetAllBelow<DrawCache>())
                (cache.Enabled, cache.Enabled) = (false, true);

            using var anew = host.Render();
            Assert.True(touchedUp.GetPixelSpan().SequenceEqual(anew.GetPixelSpan()), $"They differ after change {step}.");
        }
    }

    // Every measure is a multiple of 4, so that all edges lie on whole pixels and the pictures can be compared exactly.
    private static int Measure(Random random, int from, int to) => 4 * random.Next(from / 4, to / 4);

    private static Color AnyColor(Random random) => new(random.NextSingle(), random.NextSingle(), random.NextSingle());

    private static SceneObject Tree(Random random, int depth)
    {
        var node = new SceneObject("box").With(new Image { Color = AnyColor(random) }, new DisplayGroup());
        for (var i = 0; depth > 0 && i < 3; i++)
        {
            var child = Tree(random, depth - 1).Sized(Measure(random, 40, 160 * depth))
                .At(i == 0 ? Anchor.TopLeft : Anchor.Center, Measure(random, -200, 200), Measure(random, -200, 200));
            node.Holding(child.With(random.Next(4) switch
            {
                0 => [new DrawCache()],
                1 => [new Mask()],
                2 => [new DrawnLive()],
                _ => (Component[])[],
            }));
        }

        return node;
    }

    private static void Change(SceneObject target, Random random, SceneObject screen)
    {
        // Only the chosen action runs and draws its own random numbers. A hidden target is shown
        // again, and a visible one is hidden one time in three. A new parent is either the screen
        // or the present one, so no box can end up inside itself.
        Action[] changes =
        [
            () => target.Get<Image>().Color = AnyColor(random),
            () => target.Transform.AnchoredPosition = new Vector2(Measure(random, -200, 200), Measure(random, -200, 200)),
            () => target.Sized(Measure(random, 40, 400)),
            () => target.Active = !target.Active || random.Next(3) > 0,
            () => target.Get<DisplayGroup>().Alpha = Math.Min(1, random.Next(3)),
            () => target.SiblingIndex = random.Next(3),
            () => target.SetParent(random.Next(4) == 0 ? screen : target.Parent!),
        ];
        changes[random.Next(changes.Length)]();
    }
}
