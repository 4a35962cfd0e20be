/*
 * Tests how containers find what a constructor or a Construct method asks for. A child container
 * looks in its own bindings first and then in its parent's, and a name given with BoundAs picks
 * among bindings of one type. The small private classes are the objects being made.
 */
namespace Tarvo.Engine.Tests;

public class ContainerTests
{
    [Fact]
    public void A_binding_made_inside_a_constructor_serves_the_next_one()
    {
        var root = new Container();
        // Binder receives the root container itself together with the extra Uri passed here, and
        // its binding stays behind in the root for Reader to find.
        root.Create<Binder>(new Uri("http://localhost/"));

        Assert.Equal("http://localhost/", new Container(root).Create<Reader>().Address);
    }

    [Fact]
    public void A_scene_container_hides_the_root_until_it_is_unbound_and_a_missing_binding_names_who_needs_it()
    {
        var root = new Container();
        var scene = new Container(root);
        // Only the missing address fails; the unbound Version falls back to its default of null.
        Assert.Contains(nameof(Reader), Assert.Throws<InvalidOperationException>(() => scene.Create<Reader>()).Message);

        root.Bind("root", "address");
        scene.Bind("scene", "address");
        Assert.Equal("scene", scene.Create<Reader>().Address);
        scene.Unbind<string>("address");
        Assert.Equal("root", scene.Create<Reader>().Address);
    }

    [Fact]
    public void Singles_are_made_once_and_may_ask_for_each_other_in_Construct()
    {
        var container = new Container();
        container.BindSingle<Hen>();
        container.BindSingle<Egg>();

        // The two need each other, which works only because both objects exist before their
        // Construct methods run; asking in constructors would never end.
        var hen = container.Resolve<Hen>();

        Assert.Same(hen, hen.Egg!.Hen);
        Assert.Same(hen.Egg, container.Resolve<Egg>());
    }

    private sealed class Binder
    {
        public Binder(Container container, Uri extra) => container.Bind(extra.ToString(), "address");
    }

    private sealed record Reader([BoundAs("address")] string Address, Version? Optional = null);

    private sealed class Hen
    {
        public Egg? Egg { get; private set; }

        public void Construct(Egg egg) => Egg = egg;
    }

    private sealed class Egg
    {
        public Hen? Hen { get; private set; }

        public void Construct(Hen hen) => Hen = hen;
    }
}
