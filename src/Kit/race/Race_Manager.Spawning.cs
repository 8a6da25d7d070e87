/*
 * Fills the starting grid and keeps the racers' records and names. InitRace calls SpawnRacers,
 * which walks the slots in order and gives each one to the player's car or to a template picked by
 * ChooseTemplate. The choice depends on state that carries over from slot to slot:
 * LastSpawnedAIIndex, SpawnedAIs and the flags that tell whether a player's car is placed.
 * RegisterToGame and GetNameForRacer serve the cars' registration and share ListRacers, whose
 * records also number the cars left without a free name.
 */
using System.Globalization;
using Platform.Core;
using Tavik.Interfaces;
using Tavik.Racers;

namespace Tavik;

public sealed partial class Race_Manager
{
    /// <summary>Adds a racer's record to <see cref="RegisteredRacers"/> and returns the index of the first record with its id; -1 for a missing record.</summary>
    public int RegisterToGame(Racer_Detail? GamerDetail)
    {
        if (GamerDetail is null)
        {
            return -1;
        }

        ListRacers.Add(GamerDetail);
        return ListRacers.FindIndex(r => r.ID == GamerDetail.ID);
    }

    /// <summary>
    /// The name for a newly registered computer car, by <see cref="AiNamingMode"/>. When the free
    /// names have run out, the car keeps the name on its register or, without one, is numbered
    /// like the built-in names ("AI Player n", n counting the computer cars).
    /// </summary>
    public string GetNameForRacer(string NameOnRegisterComponent)
    {
        // The first two cases apply while free names remain; with none left, both modes drop to
        // the third case.
        switch (AiNamingMode)
        {
            case eAINamingMode.Random when ListRacerNames.Count > 0:
                return TakeName(Random.Range(0, ListRacerNames.Count));
            case eAINamingMode.Order when ListRacerNames.Count > 0:
                return TakeName(0);
            case eAINamingMode.Random or eAINamingMode.Order:
                return string.IsNullOrEmpty(NameOnRegisterComponent) ? "AI Player " + ComputerRacerCount().ToString(CultureInfo.InvariantCulture) : NameOnRegisterComponent;
            case eAINamingMode.FromRacerRegister:
                return NameOnRegisterComponent;
            default:
                return string.Empty;
        }
    }

    /// <summary>A random index into <see cref="AIRacerPrefab"/> not yet in <see cref="SpawnedAIs"/>, or -1 when every template has been used.</summary>
    public int FindNextNotSpawnedAiIndex()
    {
        // Indexes is a scratch list, rebuilt on each call. The result is not marked as used here;
        // the caller has to add it to SpawnedAIs, or a later call may return it again.
        Indexes.Clear();
        for (var i = 0; i < AIRacerPrefab.Length; i++)
        {
            Indexes.Add(i);
        }

        ShuffleIndexes(Indexes);
        foreach (var index in Indexes)
        {
            if (!SpawnedAIs.Contains(index))
            {
                return index;
            }
        }

        return -1;
    }

    /// <summary>Shuffles <paramref name="list"/> in place (Fisher–Yates) with the engine's random generator, so that seeded races repeat.</summary>
    public void ShuffleIndexes(List<int> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var n = list.Count; n > 1; n--)
        {
            // Relies on an exclusive upper bound: k must stay within 0 to n - 1, the part of the
            // list not yet settled.
            var k = Random.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    /// <summary>
    /// A car without a camera target child is followed by its own transform.
    /// </summary>
    private static Transform CameraTargetOf(SceneObject car) => car.Transform.Find(SceneContract.CameraTargetObject) ?? car.Transform;

    private string TakeName(int index)
    {
        var name = ListRacerNames[index];
        // Removing the name keeps it from being given twice. ListRacerNames is a copy made by
        // InitRace, so AIRacerNames stays whole.
        ListRacerNames.RemoveAt(index);
        return name;
    }

    /// <summary>
    /// Counts records already in ListRacers, so the number in a fallback name depends on whether
    /// the caller has added the car's own record yet.
    /// </summary>
    private int ComputerRacerCount()
    {
        var count = 0;
        foreach (var racer in ListRacers)
        {
            if (!racer.IsPlayer)
            {
                count++;
            }
        }

        return count;
    }

    private void SpawnRacers(Transform[] slots, ITavikCamera camera1)
    {
        // Stops at the shorter of the two limits: 8 slots with 5 race players fill at most 5, and
        // 3 slots hold at most 3 cars.
        for (var i = 0; i < slots.Length && i < RacePlayers; i++)
        {
            var slot = slots[i];
            // PlayerSpawnPosition counts from 1, so 3 means the slot at index 2. The player's slot
            // uses up no template.
            if (HumanRacerPrefab != null && !HumanDeployed && PlayerSpawnPosition == i + 1)
            {
                PlacePlayer(HumanRacerPrefab, slot, camera1);
                continue;
            }

            if (AIRacerPrefab.Length == 0 || AIRacerPrefab[0] == null)
            {
                continue;
            }

            var choice = ChooseTemplate(out var k);
            switch (choice)
            {
                case TemplateChoice.SkipSlot:
                    continue;
                case TemplateChoice.End:
                    return;
                case TemplateChoice.EndWithPlayer:
                    // The templates ran out before the player's position came up, so the player
                    // takes this slot instead. With 3 templates used once each and the player set
                    // to position 6 of 6, the car lands on the fourth slot.
                    if (HumanRacerPrefab != null && !HumanDeployed)
                    {
                        PlacePlayer(HumanRacerPrefab, slot, camera1);
                    }

                    return;
            }

            var template = AIRacerPrefab[k];
            if (template == null)
            {
                // The slot stays empty, yet the template's turn is spent, since ChooseTemplate has
                // already advanced or marked it.
                continue;
            }

            SpawnComputerSlot(template, slot, camera1);
        }
    }

    private TemplateChoice ChooseTemplate(out int k)
    {
        k = 0;
        if (AiSpawnOrder == eAISpawnOrder.Order)
        {
            k = LastSpawnedAIIndex;
            // Advanced even when the slot is skipped: -1 leaves one slot empty and the next call
            // uses template 0. With 3 templates, indexes 0 to 2 spawn and 3 ends the grid.
            LastSpawnedAIIndex++;
            if (k + 1 > AIRacerPrefab.Length)
            {
                return TemplateChoice.End;
            }

            return k < 0 ? TemplateChoice.SkipSlot : TemplateChoice.Spawn;
        }

        if (AiSpawnOrder != eAISpawnOrder.Random || AIRacerPrefab.Length < 2)
        {
            // k is still 0 here, so a single template in random order fills slot after slot,
            // whatever AiSpawnMode says.
            return TemplateChoice.Spawn;
        }

        switch (AiSpawnMode)
        {
            case eAISpawnMode.OneTimeEach:
                k = FindNextNotSpawnedAiIndex();
                if (k == -1)
                {
                    return TemplateChoice.EndWithPlayer;
                }

                SpawnedAIs.Add(k);
                Log.Info("Spawn No " + k.ToString(CultureInfo.InvariantCulture));
                return TemplateChoice.Spawn;
            case eAISpawnMode.Random:
                k = Random.Range(0, AIRacerPrefab.Length);
                return TemplateChoice.Spawn;
            default:
                return TemplateChoice.Spawn;
        }
    }

    private void PlacePlayer(SceneObject template, Transform slot, ITavikCamera camera1)
    {
        var car = Engine.Instantiate(template, slot.Position, slot.Rotation);
        Player1 = car;
        var target = CameraTargetOf(car);
        camera1.TargetObjects?.Add(target);
        camera1.TargetVehicle = target;
        // Together these flags stop a second placement of the player's template and keep later
        // computer cars from taking over the first camera.
        m_IsP1Deployed = true;
        HumanDeployed = true;
    }

    /// <summary>
    /// A template from the computer list can itself be a player's car, which its Racer_Register
    /// tells. Without split screen that car becomes Player1; in split screen the first such car
    /// gets the first camera and control set 1, and the next gets the second camera and set 2.
    /// </summary>
    private void SpawnComputerSlot(SceneObject template, Transform slot, ITavikCamera camera1)
    {
        var car = Engine.Instantiate(template, slot.Position, slot.Rotation);
        var target = CameraTargetOf(car);
        camera1.TargetObjects?.Add(target);
        var register = car.GetComponent<Racer_Register>();
        if (register != null && register.IsPlayer)
        {
            if (!SplitScreen)
            {
                Player1 = car;
                camera1.TargetVehicle = target;
                HumanDeployed = true;
                m_IsP1Deployed = true;
                return;
            }

            // A car put down by PlacePlayer also sets this flag, so a player's car from the list
            // then counts as the second one.
            if (!m_IsP1Deployed)
            {
                camera1.TargetVehicle = target;
                GiveSplitScreenControls(car, 1);
                Player1 = car;
                m_IsP1Deployed = true;
                return;
            }

            if (m_TavikCam_P2 is not null)
            {
                m_TavikCam_P2.TargetVehicle = target;
            }

            GiveSplitScreenControls(car, 2);
            Player2 = car;
        }

        // Until a player's car is on the grid, the camera shows the car placed last.
        if (!m_IsP1Deployed)
        {
            camera1.TargetVehicle = target;
        }
    }

    /// <summary>
    /// Tells SpawnRacers how to go on: SkipSlot leaves one slot empty, while both End values stop
    /// the filling, EndWithPlayer after a last chance to place the player.
    /// </summary>
    private enum TemplateChoice
    {
        Spawn,
        SkipSlot,
        End,
        EndWithPlayer,
    }
}
