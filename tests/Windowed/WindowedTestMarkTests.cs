/*
 * Guards the marks on windowed test classes by reflecting over this test assembly, so a new class
 * that lacks the collection or the trait fails here.
 */
using System.Reflection;
using Xunit;

namespace Tests.Windowed;

/// <summary>Every windowed test runs in the window collection and carries its trait (CI runs them apart by it).</summary>
public class WindowedTestMarkTests
{
    [Fact]
    public void Every_class_with_a_windowed_test_is_in_the_window_collection_and_carries_its_trait()
    {
        // GetMethods() sees public methods, inherited ones included.
        var classes = typeof(WindowedTestMarkTests).Assembly.GetTypes()
            .Where(t => t.GetMethods().Any(m => m.GetCustomAttribute<WindowedFactAttribute>() != null))
            .ToList();
        // Assert.All passes on an empty list, so a search that found nothing would otherwise go
        // unnoticed.
        Assert.NotEmpty(classes);
        Assert.All(classes, t =>
        {
            // Read as metadata to compare the constructor arguments as written. Marks on a base
            // class are not returned.
            var marks = t.GetCustomAttributesData();
            Assert.True(marks.Any(a => a.AttributeType == typeof(CollectionAttribute)
                && Equals(a.ConstructorArguments[0].Value, WindowCollection.Name)), $"{t.Name} is not in the window collection");
            Assert.True(marks.Any(a => a.AttributeType == typeof(TraitAttribute)
                && Equals(a.ConstructorArguments[0].Value, WindowCollection.Trait)
                && Equals(a.ConstructorArguments[1].Value, WindowCollection.TraitValue)), $"{t.Name} lacks the window trait");
        });
    }
}
