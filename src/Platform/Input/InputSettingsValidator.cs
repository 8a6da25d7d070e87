/*
 * Checks input settings before use and returns the first problem in words, or null when there is
 * none. The public method walks the inputs in list order and hands each binding to a private
 * overload, which checks the shared numbers first and then the controls its kind needs.
 * InputSettings.Load wraps the answer in a FormatException, InputSystem.ApplySettings in an
 * ArgumentException.
 */
using System.Globalization;

namespace Platform.Input;

/// <summary>Finds the first thing in a set of input settings that the input system could not use, in words a settings author can act on.</summary>
internal static class InputSettingsValidator
{
    public static string? FindProblem(InputSettings settings)
    {
        if (settings.Inputs is null)
        {
            return "the list \"inputs\" is missing.";
        }

        // Names compare by ordinal, as in the lookup of NamedInputs, so "Fire" and "fire" are two
        // inputs. An exact repeat has to stop here, because the Dictionary.Add there would throw
        // on it.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < settings.Inputs.Count; i++)
        {
            var input = settings.Inputs[i];
            if (input is null)
            {
                return $"input {i + 1} is null.";
            }

            if (string.IsNullOrWhiteSpace(input.Name))
            {
                return $"input {i + 1} has no name.";
            }

            if (!names.Add(input.Name))
            {
                return $"the input \"{input.Name}\" is defined twice.";
            }

            if (input.Bindings is null)
            {
                return $"the input \"{input.Name}\" has no list \"bindings\".";
            }

            for (var b = 0; b < input.Bindings.Count; b++)
            {
                var problem = input.Bindings[b] is { } binding ? FindProblem(binding) : "is null";
                if (problem is not null)
                {
                    // Positions count from 1, so b = 0 reads "binding 1"; the inner text is a
                    // fragment that gets its input name and full stop here.
                    return $"the input \"{input.Name}\", binding {b + 1}: {problem}.";
                }
            }
        }

        return null;
    }

    private static string? FindProblem(InputBinding binding)
    {
        // NaN <= 0 and infinity <= 0 are both false, so without IsFinite both would pass.
        if (!float.IsFinite(binding.Sensitivity) || binding.Sensitivity <= 0f)
        {
            return string.Create(CultureInfo.InvariantCulture, $"the sensitivity must be more than 0, not {binding.Sensitivity}");
        }

        if (!float.IsFinite(binding.Gravity) || binding.Gravity < 0f)
        {
            return string.Create(CultureInfo.InvariantCulture, $"the gravity must be 0 or more, not {binding.Gravity}");
        }

        // Written as a negated range so that NaN, which fails both comparisons, is refused too; 0
        // passes and 1 does not.
        if (!(binding.DeadZone >= 0f && binding.DeadZone < 1f))
        {
            return string.Create(CultureInfo.InvariantCulture, $"the dead zone must be from 0 to less than 1, not {binding.DeadZone}");
        }

        // Null matches neither pattern, so a binding for any pad passes.
        if (binding.Gamepad is < 0 or >= InputSystem.GamepadCount)
        {
            return $"the gamepad must be from 0 to {InputSystem.GamepadCount - 1} (or left out for any pad), not {binding.Gamepad}";
        }

        // Only the controls of the binding's own kind are checked; those set for another kind are
        // ignored.
        return binding.Kind switch
        {
            BindingKind.Keys => FindKeyProblem(binding),
            BindingKind.GamepadButtons => FindButtonProblem(binding),
            BindingKind.GamepadAxis => FindAxisProblem(binding),
            BindingKind.MouseButton => binding.MouseButton is >= 0 and < InputSystem.MouseButtonCount
                ? null
                : $"a mouse button binding needs \"mouseButton\" from 0 to {InputSystem.MouseButtonCount - 1}",
            _ => $"the kind {(int)binding.Kind} is not one of {string.Join(", ", Enum.GetNames<BindingKind>())}",
        };
    }

    private static string? FindKeyProblem(InputBinding binding)
    {
        // Key.None counts as no key: None with null is refused, None beside a real key passes.
        if (binding.PositiveKey is null or Key.None && binding.NegativeKey is null or Key.None)
        {
            return "a key binding needs \"positiveKey\", \"negativeKey\" or both";
        }

        return IsUndefined(binding.PositiveKey) || IsUndefined(binding.NegativeKey) ? "a key is not one of the known keys" : null;
    }

    private static string? FindButtonProblem(InputBinding binding)
    {
        if (binding.PositiveButton is null && binding.NegativeButton is null)
        {
            return "a gamepad button binding needs \"positiveButton\", \"negativeButton\" or both";
        }

        return IsUndefined(binding.PositiveButton) || IsUndefined(binding.NegativeButton) ? "a button is not one of the known gamepad buttons" : null;
    }

    private static string? FindAxisProblem(InputBinding binding)
    {
        if (binding.Axis is null)
        {
            return "a gamepad axis binding needs \"axis\"";
        }

        // The negative axis may be left out, since IsUndefined is false for null.
        return IsUndefined(binding.Axis) || IsUndefined(binding.NegativeAxis) ? "an axis is not one of the known gamepad axes" : null;
    }

    private static bool IsUndefined<T>(T? value)
        where T : struct, Enum => value is { } v && !Enum.IsDefined(v);
}
