/*
 * Guards the shape and the reset of the static game state. Reflection over DataBase's public
 * static fields is compared with the Arrays table and with fixed counts, so adding, removing or
 * retyping a field fails here until the numbers are updated. The remaining tests check that
 * GameState.ResetAll brings back values, arrays and player identity, and which ids BwPlayer
 * accepts.
 */
using System.Reflection;
using Ashbound.Game.State;

namespace Ashbound.Game.Tests.State;

[Collection("GameState")]
public sealed class DataBaseTests : IDisposable
{
    /// <summary>
    /// Runs before each test, since xUnit creates a new instance per test. Together with Dispose it
    /// keeps static values from leaking in from or out to other tests.
    /// </summary>
    public DataBaseTests() => GameState.ResetAll();

    public void Dispose() => GameState.ResetAll();

    /// <summary>
    /// Public static fields only; properties and private fields are not counted.
    /// </summary>
    private static readonly FieldInfo[] Fields = typeof(DataBase).GetFields(BindingFlags.Public | BindingFlags.Static);

    /// <summary>
    /// Field name, element type and length. It feeds the array test and also serves as the full
    /// list of array names in the count test, so a new array in DataBase needs a row here.
    /// </summary>
    public static TheoryData<string, Type, int> Arrays => new()
    {
        { "boughtAlly", typeof(bool), 7 },
        { "boughtItem", typeof(bool), 15 },
        { "boughtSpell", typeof(bool), 8 },
        { "boughtArmor", typeof(bool), 4 },
        { "boughtWeapon", typeof(bool), 5 },
        { "boughtRing", typeof(bool), 9 },
        { "armorEquiped", typeof(bool), 150 },
        { "weaponEquiped", typeof(bool), 150 },
        { "ringEquipedL", typeof(bool), 150 },
        { "ringEquipedR", typeof(bool), 150 },
        { "rewardCompleted", typeof(bool), 6 },
        { "boughtShop", typeof(bool), 68 },
        { "inventoryArmorSlots", typeof(int), 150 },
        { "inventoryWeaponSlots", typeof(int), 150 },
        { "inventoryRingSlots", typeof(int), 150 },
        { "botines", typeof(int), 15 },
        { "eventCurrency", typeof(int), 11 },
        { "questActive", typeof(bool), 28 },
        { "questCompleted", typeof(bool), 28 },
        { "questReward", typeof(bool), 28 },
        { "questMapID", typeof(bool), 6 },
        { "questINT", typeof(int), 30 },
        { "questBOOL", typeof(bool), 11 },
    };

    [Theory]
    [MemberData(nameof(Arrays))]
    public void Arrays_start_with_their_fixed_length_and_all_elements_zero(string name, Type element, int length)
    {
        var field = typeof(DataBase).GetField(name)!;
        Assert.Equal(element.MakeArrayType(), field.FieldType);
        var array = (Array)field.GetValue(null)!;
        Assert.Equal(length, array.Length);
        // Casting to object boxes the elements, so each can be compared with the default of its
        // type: false for bool, 0 for int.
        Assert.All(array.Cast<object>(), e => Assert.Equal(Activator.CreateInstance(element), e));
    }

    [Fact]
    public void Holds_97_writable_fields_23_arrays_and_scalars_at_zero_false_or_unset()
    {
        Assert.Equal(97, Fields.Length);
        // Rules out readonly and const fields, so every field can be assigned.
        Assert.All(Fields, f => Assert.False(f.IsInitOnly || f.IsLiteral, f.Name));

        var arrayNames = Arrays.Select(row => (string)row[0]).ToHashSet();
        Assert.Equal(arrayNames, Fields.Where(f => f.FieldType.IsArray).Select(f => f.Name).ToHashSet());

        var scalars = Fields.Where(f => !f.FieldType.IsArray).ToList();
        // The scalars add up to 9 + 39 + 22 + 4 strings = 74, which with the 23 arrays makes the
        // 97 above.
        Assert.Equal(9, scalars.Count(f => f.FieldType == typeof(double)));
        Assert.Equal(39, scalars.Count(f => f.FieldType == typeof(int)));
        Assert.Equal(22, scalars.Count(f => f.FieldType == typeof(bool)));
        Assert.Equal(["deathScene", "deathSceneTemp", "token", "sceneToLoad"],
            scalars.Where(f => f.FieldType == typeof(string)).Select(f => f.Name));
        // Value types must hold their default; the strings must be null.
        Assert.All(scalars, f => Assert.Equal(f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null, f.GetValue(null)));
    }

    [Fact]
    public void ResetAll_restores_values_elements_replaced_arrays_and_player_identity()
    {
        // Keeps hold of the old array so that the test can tell later whether the reset replaced
        // it or merely cleared it.
        var inventory = DataBase.inventoryArmorSlots;
        DataBase.ash = 1234;
        DataBase.vitality = 7;
        DataBase.sceneToLoad = SceneNames.Lobby;
        DataBase.pbl = true;
        inventory[3] = 19;
        // Replaces the whole array with a shorter one; the reset must bring back length 7, not
        // just clear the elements.
        DataBase.boughtAlly = new bool[2];
        BwPlayer.PlayerId = "abc";
        BwPlayer.Authenticated = true;

        GameState.ResetAll();

        Assert.Equal(0, DataBase.ash);
        Assert.Equal(0, DataBase.vitality);
        Assert.Null(DataBase.sceneToLoad);
        Assert.False(DataBase.pbl);
        Assert.Equal(0, DataBase.inventoryArmorSlots[3]);
        Assert.NotSame(inventory, DataBase.inventoryArmorSlots);
        Assert.Equal(7, DataBase.boughtAlly.Length);
        Assert.Null(BwPlayer.PlayerId);
        Assert.False(BwPlayer.Authenticated);

        // A second reset with nothing changed still makes new arrays, so a reference kept across a
        // reset no longer points at the live state.
        var first = DataBase.boughtShop;
        GameState.ResetAll();
        Assert.NotSame(first, DataBase.boughtShop);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("1000", false)]
    [InlineData("g123", true)]
    public void Only_a_real_id_counts_as_a_player_id(string? id, bool expected)
    {
        BwPlayer.PlayerId = id;
        // The id "1000" counts as no id, just like null, while "g123" is accepted.
        Assert.Equal(expected, BwPlayer.HasPlayerId);
    }
}
