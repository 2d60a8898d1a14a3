{
  "effects": [
    { "type": "DepthOfField", "focusDistance": 6, "aperture": 2.8, "focalLength": 120 },
    { "type": "Bloom", "intensity": 0.6, "threshold": 0.6 }
  ]
}
