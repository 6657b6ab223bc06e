/*
 * Pins down how Json treats records by writing and reading a small class with a base class,
 * fields, a plain property and a computed one. A type that has properties only is checked as the
 * exception.
 */
using System.Collections.Generic;
using Xunit;

namespace KyGF.Framework.Tests;

/// <summary>A saved record's JSON holds exactly its fields, in their order; what is derived from them is never written nor computed.</summary>
public sealed class RecordJsonTests
{
    public class Named
    {
        public string Name = "n";
    }

    public sealed class Counted : Named
    {
        /// <summary>
        /// Counts reads of Derived. Being a static field, it must also stay out of the JSON.
        /// </summary>
        public static int s_derivedReads;

        public int Level = 3;

        public List<int> Items = new() { 1 };

        public string Text { get; set; } = "a property";

        public int Derived
        {
            get
            {
                s_derivedReads++;
                return Level * 2;
            }
        }
    }

    [Fact]
    public void Only_the_fields_are_written_base_class_first_in_declaration_order()
    {
        // The counter is static, so it is reset before the read count is checked.
        Counted.s_derivedReads = 0;
        Assert.Equal("""{"Name":"n","Level":3,"Items":[1]}""", Json.ToJson(new Counted()));
        Assert.Equal(0, Counted.s_derivedReads);
    }

    [Fact]
    public void A_key_that_is_no_field_is_not_read_into_the_record()
    {
        // The keys come in another order than the fields, which must not matter. Text is a
        // property, so it keeps its initial value.
        Counted read = Json.ToObject<Counted>("""{"Level":5,"Text":"from the file","Name":"m"}""")!;
        Assert.Equal((5, "m", "a property"), (read.Level, read.Name, read.Text));
    }

    [Fact]
    public void A_type_without_fields_is_written_by_its_properties()
    {
        // An anonymous type exposes no public fields, so its properties are written instead.
        Assert.Equal("""{"Maps":"not a list","Id":2}""", Json.ToJson(new { Maps = "not a list", Id = 2 }));
    }
}
