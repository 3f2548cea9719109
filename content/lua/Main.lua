-- The entry module of the script patches, run once the "Lua" bundle has arrived.
-- A shipped build patches nothing: a fix after release goes here, for example
--
--   luanet.load_assembly("Kickstand.Game")
--   hooks.fill("GameManager", "Track", function(eventName, parameters, eventToken) end)
--
-- hooks.fill(class, method, [overload,] fn) replaces a method's body (a constructor's patch runs after it);
-- an instance method's patch gets the object first. hooks.clear(class, method, [overload]) undoes it.

return true
