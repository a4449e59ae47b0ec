/*
 * Turns a config into a live controller; AbilitiesRegistry keeps one per controller type.
 */
using MarlecSDK.Core;

namespace MarlecTools.Abilities;

public delegate IAbilityController AbilityControllerFactory(AbilityConfig config, IAbilityOwner owner, IModulesProvider modulesProvider);
