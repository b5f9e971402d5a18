/*
 * Reads JSON into records whose constructors are private, need an argument or throw, and tells
 * from the resulting field values whether a constructor ran. The two holder classes supply the
 * list, array and nested fields in which reading has to create objects. Since C# runs field
 * initialisers as part of the constructor, an object made without one starts with zeros and nulls.
 */
using Framework.Core.Data.Json;
using Xunit;

namespace Tests.Framework.Data;

/// <summary>How records that reading creates come to life: list elements, absent nested records and whole roots.</summary>
public class RecordJsonConstructionTests
{
    public class HiddenConstructor
    {
        /// <summary>
        /// An element whose text leaves out m_Level shows 7 only if the initialisers ran.
        /// </summary>
        public int m_Level = 7;
        public List<int> m_Made = new() { 1 };
        private HiddenConstructor() { }
    }

    public class NoParameterlessConstructor
    {
        public int m_Level = 7;
        public string m_Name = "set by constructor";
        public NoParameterlessConstructor(int level) => m_Level = level;
    }

    public struct Point
    {
        public int x, y;
    }

    public class Holder
    {
        public List<HiddenConstructor> m_Hidden = new();
        public NoParameterlessConstructor[] m_Blank = System.Array.Empty<NoParameterlessConstructor>();
        public List<Point> m_Points = new();
        public HiddenConstructor? m_Absent;
    }

    [Fact]
    public void Created_records_run_their_own_constructor_even_a_private_one_and_otherwise_start_blank()
    {
        var holder = new Holder();

        RecordJson.FromJsonOverwrite(
            "{\"m_Hidden\":[{},{\"m_Level\":2}],\"m_Blank\":[{\"m_Level\":3}],\"m_Points\":[{\"y\":4},{}],\"m_Absent\":{}}", holder);

        // The empty object keeps 7 from the initialiser and the other takes 2 from the text. Both
        // have one entry in m_Made, so the constructor ran for each.
        Assert.Equal(new[] { (7, 1), (2, 1) }, holder.m_Hidden.Select(h => (h.m_Level, h.m_Made.Count)));
        Assert.NotSame(holder.m_Hidden[0].m_Made, holder.m_Hidden[1].m_Made);
        var blank = Assert.Single(holder.m_Blank);
        // The level comes from the text. The null name shows that no constructor ran, since it
        // would have set one.
        Assert.Equal((3, (string?)null), (blank.m_Level, (string?)blank.m_Name));
        Assert.Equal(new[] { new Point { y = 4 }, new Point() }, holder.m_Points);
        Assert.Equal(7, holder.m_Absent!.m_Level);
    }

    [Fact]
    public void A_root_of_a_type_with_a_private_constructor_can_be_read_and_copied()
    {
        var read = RecordJson.FromJson<HiddenConstructor>("{\"m_Level\":9}");
        var copy = RecordJson.DeepCopy(read);

        Assert.Equal(9, copy.m_Level);
        // Exactly one entry: the copied list replaces the one the constructor made. Adding to it
        // would give 1, 1.
        Assert.Equal(new[] { 1 }, copy.m_Made);
        Assert.NotSame(read.m_Made, copy.m_Made);
    }

    public class Refusing
    {
        public int m_Level;
        public Refusing() => throw new InvalidOperationException("refused");
    }

    public class HoldsRefusing
    {
        public int m_Count = 1;
        public List<Refusing> m_Rows = new();
    }

    [Fact]
    public void A_constructor_that_throws_surfaces_as_its_own_exception_and_changes_nothing()
    {
        var holder = new HoldsRefusing();

        // Assert.Throws wants the exact type, so the constructor's exception must arrive
        // unwrapped. m_Count stands before the failing row, yet keeps its 1.
        var error = Assert.Throws<InvalidOperationException>(() => RecordJson.FromJsonOverwrite("{\"m_Count\":5,\"m_Rows\":[{}]}", holder));

        Assert.Equal("refused", error.Message);
        Assert.Equal(1, holder.m_Count);
        Assert.Empty(holder.m_Rows);
    }
}
