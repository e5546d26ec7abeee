/*
 * Checks that ObjectPool hands out copies of a template, reuses free ones and grows when none is
 * left. An object is free when its own active flag is off, wherever it sits in the hierarchy.
 * GetObject turns it on and moves it only if a parent is given; returning it turns it off and puts
 * it back under the container. The constructor builds a root with the template, the container and
 * a board where objects are used.
 */
using Engine;
using Engine.Testing;

namespace Pemdor.Tests.Pool;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject template;
    private readonly SceneObject container;
    private readonly SceneObject board;

    public ObjectPoolTests()
    {
        SceneObject root = host.Create("root");
        template = host.Create("tile", root);
        // The child lets a test see that copies include the template's whole subtree and not just
        // its top object.
        host.Create("label", template);
        container = ObjectPool.CreatePoolContainer(root, "tile_pool");
        board = host.Create("board", root);
        host.Scene.Start();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void PoolContainerIsAnEmptyActiveChild()
    {
        Assert.Equal("tile_pool", container.Name);
        Assert.Same(host.Scene.Find("root"), container.Parent);
        Assert.True(container.ActiveSelf);
        Assert.Empty(container.Children);
    }

    [Fact]
    public void InitialObjectsAreFreeCopiesUnderTheContainer()
    {
        ObjectPool pool = new(template, 2, container);

        Assert.Equal(2, pool.InstantiatedObjects.Count);
        Assert.All(pool.InstantiatedObjects, o => Assert.False(o.ActiveSelf));
        Assert.All(pool.InstantiatedObjects, o => Assert.Same(container, o.Parent));
        Assert.NotNull(pool.InstantiatedObjects[0].Find("label"));
    }

    [Fact]
    public void EmptyPoolGrowsByOneObjectPerRequest()
    {
        ObjectPool pool = new(template, 0, container);

        SceneObject a = pool.GetObject();
        SceneObject b = pool.GetObject(board);

        Assert.NotSame(a, b);
        Assert.True(a.ActiveSelf);
        Assert.Same(container, a.Parent);
        Assert.Same(board, b.Parent);
        Assert.Equal(2, pool.InstantiatedObjects.Count);
    }

    [Fact]
    public void AfterReturningAllObjectsTheyAreHandedOutAgainInCreationOrder()
    {
        ObjectPool pool = new(template, 3, container);
        SceneObject first = pool.GetObject(board);
        SceneObject second = pool.GetObject(board);
        SceneObject third = pool.GetObject(board);
        // Third goes back before first, and second is still out, so getting them in creation order
        // afterwards shows that the order of return does not matter.
        pool.ReturnObjectToPool(third);
        pool.ReturnObjectToPool(first);

        pool.ReturnAllObjectsToPool();

        Assert.All(pool.InstantiatedObjects, o => Assert.Same(container, o.Parent));
        Assert.Equal(new[] { first, second, third }, new[] { pool.GetObject(), pool.GetObject(), pool.GetObject() });
        Assert.Equal(3, pool.InstantiatedObjects.Count);
    }

    [Fact]
    public void ObjectDeactivatedByItsUserIsFreeWhereItIs()
    {
        ObjectPool pool = new(template, 0, container);
        SceneObject used = pool.GetObject(board);
        // Nothing is returned to the pool here; switching the object off is enough to free it. It
        // stays under the board, because the next request names no parent.
        used.SetActive(false);

        SceneObject again = pool.GetObject();

        Assert.Same(used, again);
        Assert.Same(board, again.Parent);
    }

    [Fact]
    public void FreeObjectUnderAnInactiveParentIsStillFoundByItsOwnFlag()
    {
        ObjectPool pool = new(template, 1, container);
        // With the container off, the copy is inactive in the hierarchy whatever its own flag
        // says, so the pool has to go by the object's own flag.
        container.SetActive(false);

        Assert.Same(pool.InstantiatedObjects[0], pool.GetObject());
        Assert.Single(pool.InstantiatedObjects);
    }

    [Fact]
    public void TypedGetReturnsTheComponentOfTheObject()
    {
        // Added before the pool is built, so that the copy made in the constructor carries the
        // component.
        template.AddComponent<TestGraphic>();
        ObjectPool pool = new(template, 1, container);

        TestGraphic? graphic = pool.GetObject<TestGraphic>(board);

        Assert.Same(pool.InstantiatedObjects[0], graphic!.Owner);
        Assert.Same(board, graphic.Owner.Parent);
    }
}
