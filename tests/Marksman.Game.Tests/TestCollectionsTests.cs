/*
 * Fails when a test class here names an undefined collection, listing each offender.
 */
using Marksman.TestSupport.Collections;

namespace Marksman.Game.Tests;

public sealed class TestCollectionsTests
{
    [Fact]
    public void Every_collection_a_test_class_names_is_defined()
        => Assert.Empty(TestCollections.UndefinedIn(typeof(TestCollectionsTests).Assembly));
}
