/*
 * Loads the weapon stakes, their unlock prices, forging and upgrade costs, and the skills. Each
 * loader passes Read a function that builds one object from a row. Unlock prices are the exception
 * to loading once: the first load uses the default price column, and scripts can call for a reload
 * with another one. That reload empties the collection and builds new objects, so an entry fetched
 * earlier keeps its old price.
 */
namespace Fish;

public sealed partial class Config
{
    /// <summary>
    /// Cost and multiple are read as long, the cooldown as a float.
    /// </summary>
    public void LoadWeapon() => Read("ct_weapon", weapons, (id, row) => new Weapon
    {
        weaponId = id,
        weaponCost = row.Long("weapon_cost"),
        multiple = row.Long("multiple"),
        cooldown = row.Real("cool_down"),
        bulletSpeed = row.Int("bullet_speed"),
        weaponName = row.Text("weapon_name"),
        addition = row.Int("addition"),
    });

    /// <summary>
    /// Goes through the reload with "default", so the first load and later ones share one row
    /// function and the prices start from unlock_cost.
    /// </summary>
    void LoadWeaponUnlock() => ReLoadWeaponUnlock("default");

    /// <param name="type">Anything but "default" or "" takes the second price column, if there is one.</param>
    [ScriptCallable]
    public void ReLoadWeaponUnlock(string? type)
    {
        // Emptied first so that no entry of the former price choice survives. Until Read has
        // finished, lookups can miss; if it throws, the old prices are already gone.
        weaponUnlocks.Clear();
        // The column is chosen row by row. With unlock_cost 800 and unlock_costb 500, "default"
        // and "" give 800, while "b", "Default" and null give 500; where Has finds no
        // unlock_costb, each of them gives 800.
        Read("ct_weapon_unlock", weaponUnlocks, (id, row) => new WeaponUnlock
        {
            weaponId = id,
            nextWeaponId = row.Int("weapon_unlock"),
            unlockCost = row.Int(type is "default" or "" || !row.Has("unlock_costb") ? "unlock_cost" : "unlock_costb"),
            unlockAward = row.Long("unlock_award"),
        });
    }

    /// <summary>
    /// Reads ct_weapon_forge, while LoadForge reads ct_weapon_upgrade. Both hold material costs,
    /// but the column names differ, such as purple here and purplecrystal there, so the row
    /// functions can't be swapped.
    /// </summary>
    void LoadWeaponForge() => Read("ct_weapon_forge", weaponForges, (id, row) => new WeaponForge
    {
        weaponId = id,
        multiple = row.Long("multiple"),
        rate = row.Int("rate"),
        diamond = row.Int("diamond"),
        purple = row.Int("purple"),
        blue = row.Int("blue"),
        yellow = row.Int("yellow"),
        red = row.Int("red"),
        raw = row.Int("raw"),
        scoreMultiple = row.Int("score_multiple"),
    });

    void LoadForge() => Read("ct_weapon_upgrade", forges, (id, row) => new Forge
    {
        current_weapon = id,
        weapon_unlock = row.Int("weapon_unlock"),
        weapon_lvl = row.Int("weapon_lvl"),
        diamond = row.Int("diamond"),
        purplecrystal = row.Int("purplecrystal"),
        bluecrystal = row.Int("bluecrystal"),
        yellowcrystal = row.Int("yellowcrystal"),
        redcrystal = row.Int("redcrystal"),
        eldstone = row.Int("eldstone"),
        score_multiple = row.Int("score_multiple"),
    });

    /// <summary>
    /// weaponId comes from the used_weapon column and is not the row id, which goes into skillId.
    /// </summary>
    void LoadSkill() => Read("ct_skill", skills, (id, row) => new Skill
    {
        skillId = id,
        duration = row.Int("duration"),
        cooldown = row.Int("cool_down"),
        cost = row.Int("cost"),
        weaponId = row.Int("used_weapon"),
    });

    /// <summary>A stake: what a shot costs and how it flies.</summary>
    public sealed class Weapon
    {
        [ScriptCallable] public int weaponId;
        [ScriptCallable] public long weaponCost;
        [ScriptCallable] public long multiple;
        /// <summary>
        /// A float, while Skill reads its own cool_down column as an int.
        /// </summary>
        [ScriptCallable] public float cooldown;
        public int bulletSpeed;
        public string weaponName = "";
        public int addition;
    }

    /// <summary>The price and reward of the next weapon.</summary>
    public sealed class WeaponUnlock
    {
        /// <summary>
        /// The weapon the player moves on from. A row with id 3 and weapon_unlock 4 holds the cost
        /// and award of going from 3 to 4, so look it up by 3.
        /// </summary>
        [ScriptCallable] public int weaponId;
        [ScriptCallable] public int nextWeaponId;
        [ScriptCallable] public int unlockCost;
        [ScriptCallable] public long unlockAward;
    }

    /// <summary>The cost and odds of forging a weapon.</summary>
    public sealed class WeaponForge
    {
        public int weaponId;
        public long multiple;
        public int rate;
        public int diamond;
        public int purple;
        public int blue;
        public int yellow;
        public int red;
        public int raw;
        public int scoreMultiple;
    }

    /// <summary>The materials that upgrade a weapon.</summary>
    public sealed class Forge
    {
        public int current_weapon;
        [ScriptCallable] public int weapon_unlock;
        public int weapon_lvl;
        public int diamond;
        [ScriptCallable] public int purplecrystal;
        [ScriptCallable] public int bluecrystal;
        [ScriptCallable] public int yellowcrystal;
        [ScriptCallable] public int redcrystal;
        public int rawcrystal;
        [ScriptCallable] public int eldstone;
        public int score_multiple;
    }

    /// <summary>A skill used at the table.</summary>
    public sealed class Skill
    {
        public int skillId;
        public int duration;
        public int cooldown;
        public int cost;
        public int weaponId;
    }
}
