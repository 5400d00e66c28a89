using System.Collections;
using Spotless.Platform.Core;

namespace Spotless.Platform.Tests.Core;

/// <summary>
/// The build-time handler table: what a component type overrides and what a name reaches, for types and methods that
/// code outside their class cannot name (the table reaches those without reflection).
/// </summary>
public class HandlerTableTests
{
    private static class Hidden
    {
        private class Base : Component
        {
            public readonly List<string> Calls = new();
            protected internal override void Update() => Calls.Add("Update");
            private void baseOnly() => Calls.Add("baseOnly");
            protected void shared() => Calls.Add("base shared");
        }

        [UpdateOrder(7)]
        private sealed class Leaf : Base
        {
            protected internal override void LateUpdate() => Calls.Add("LateUpdate");
            private new void shared() => Calls.Add("leaf shared");
            private void say(string word) => Calls.Add("say " + word);

            private int count()
            {
                Calls.Add("count");
                return Calls.Count;
            }

            private IEnumerator<object?> twice()
            {
                Calls.Add("one");
                yield return null;
                Calls.Add("two");
            }
        }

        public static Component AddLeaf(Scene s) => s.CreateObject("leaf").AddComponent<Leaf>();
        public static List<string> CallsOf(Component c) => ((Base)c).Calls;
    }

    private static (Engine engine, Component leaf, List<string> calls) Make()
    {
        Component leaf = null!;
        var engine = EngineFixture.With(s => leaf = Hidden.AddLeaf(s));
        engine.Step();
        var calls = Hidden.CallsOf(leaf);
        calls.Clear();
        return (engine, leaf, calls);
    }

    [Fact]
    public void A_hidden_type_gets_its_own_and_its_bases_overrides_and_its_order()
    {
        var (engine, leaf, calls) = Make();
        var handlers = HandlerSet.For(leaf.GetType());
        Assert.Equal((true, true, false, 7), (handlers.Update, handlers.LateUpdate, handlers.FixedUpdate, handlers.Order));
        engine.Step();
        Assert.Equal(new[] { "Update", "LateUpdate" }, calls);
    }

    [Theory]
    // A bound call finds the nearest declaration, drops a result, and passes its text along.
    [InlineData("shared", null, "leaf shared")]
    [InlineData("say", "hi", "say hi")]
    [InlineData("count", null, "count")]
    // A base type's private method is not the leaf's to bind, as with any class member.
    [InlineData("baseOnly", null, null)]
    [InlineData("say", null, null)]
    [InlineData("shared", "no such overload", null)]
    public void A_binding_reaches_what_the_type_itself_has(string method, string? argument, string? expected)
    {
        var (engine, leaf, calls) = Make();
        new MethodBinding(leaf, method, argument).Invoke();
        if (expected is null)
        {
            Assert.Empty(calls);
            Assert.Contains(engine.Log.Lines, l => l.Contains($"no method '{method}("));
        }
        else Assert.Equal(new[] { expected }, calls);
    }

    [Fact]
    public void Delayed_calls_and_sequences_by_name_reach_private_methods_up_the_chain()
    {
        var (engine, leaf, calls) = Make();
        leaf.Invoke("baseOnly", 0f);
        Assert.NotNull(leaf.StartCoroutine("twice"));
        // A method that returns something else is no sequence.
        Assert.Null(leaf.StartCoroutine("count"));
        engine.RunFrames(3);
        Assert.Equal(new[] { "one", "baseOnly", "two" }, calls.Where(c => c is not ("Update" or "LateUpdate")));
        Assert.Contains(engine.Log.Lines, l => l.Contains("no timed sequence named 'count'"));
    }
}
