// Makes those of the sample's assets that are computed rather than drawn by hand. Its output is committed, so it
// needs to run only after a change here:  dotnet run --project sample/Workshop -- sample/Content
using Sample.Workshop;

if (args is not [var content])
{
    Console.Error.WriteLine("Give the sample's content folder.");
    return 2;
}

var assets = Path.Combine(content, "FishPackage/Assets");
SmallFish.Make(Path.Combine(assets, "Fishes/Fish/Frames"));
BigFish.Make(Path.Combine(assets, "Fishes/Fish/Models"));
Seabed.Make(Path.Combine(assets, "GameRes/Table"));
Traffic.Make(Path.Combine(content, "BasePackage/Assets/GameRes/Config"));
SoundFiles.Make(Path.Combine(assets, "GameRes"));
return 0;
