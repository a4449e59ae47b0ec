/*
 * Signature of the factories that build a controller from a buff asset.
 */
using MarlecSDK.Core;

namespace MarlecTools.Buffs;

public delegate IBuffController BuffControllerFactory(BuffConfig config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider);
